namespace TidyRooms.Desktop.Bench;

/// <summary>The programs the benchmark starts: this game again, and the bare window built beside it in the source tree.</summary>
public static class BenchPrograms
{
#if DEBUG
    private static readonly string[] Configurations = ["Debug", "Release"];
#else
    private static readonly string[] Configurations = ["Release", "Debug"];
#endif

    /// <summary>The command that starts this program: its own executable, or the .NET host with its assembly.</summary>
    public static string[] Game()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is not known");
        // beside the program rather than Assembly.Location, which a single-file package leaves empty
        var assembly = Path.Combine(AppContext.BaseDirectory, typeof(BenchPrograms).Assembly.GetName().Name + ".dll");
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? [process, assembly] : [process];
    }

    /// <summary>The bare window's executable in the nearest source tree above this program, this build's configuration first; null when there is none.</summary>
    public static string? BareWindow()
    {
        var name = OperatingSystem.IsWindows() ? "BareWindow.exe" : "BareWindow";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            foreach (var configuration in Configurations)
            {
                var candidate = Path.Combine(dir.FullName, "bench", "TidyRooms.BareWindow", "bin", configuration, "net10.0", name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
