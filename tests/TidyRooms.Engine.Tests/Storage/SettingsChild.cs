using System.Reflection;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>Where the small program that writes settings on the tests' behalf is, and what runs it.</summary>
public static class SettingsChild
{
    public static string Path() =>
        typeof(SettingsChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "SettingsChildPath").Value!;

    /// <summary>The dotnet host running these tests, so the child runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(fromSdk) ? "dotnet" : fromSdk;
    }
}
