using System.Reflection;

namespace TidyRooms.Game.Retention;

/// <summary>
/// The page the rate prompt opens, set for a build with <c>-p:RateAddress=https://...</c> and
/// carried in the game's assembly. A build without it opens nothing.
/// </summary>
public static class RateAddress
{
    public const string Key = "RateAddress";

    public static string OfThisBuild { get; } = typeof(RateAddress).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == Key)?.Value ?? "";
}
