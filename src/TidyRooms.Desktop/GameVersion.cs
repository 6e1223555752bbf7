using System.Reflection;

namespace TidyRooms.Desktop;

/// <summary>The version the build carries, set once in the build (its <c>Version</c>) and printed by <c>--version</c>.</summary>
public static class GameVersion
{
    public static string Text { get; } = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
        ?.InformationalVersion.Split('+')[0] ?? "unknown";
}
