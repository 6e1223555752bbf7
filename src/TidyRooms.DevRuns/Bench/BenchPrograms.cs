namespace TidyRooms.DevRuns.Bench;

/// <summary>The programs the benchmark starts: the player's program and the bare window, both built in the source tree this program was built in.</summary>
public static class BenchPrograms
{
#if DEBUG
    private static readonly string[] Configurations = ["Debug", "Release"];
#else
    private static readonly string[] Configurations = ["Release", "Debug"];
#endif

    private static string Executable(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;

    /// <summary>The player's program in the nearest source tree above this program, this build's configuration first; null when there is none.</summary>
    public static string? Game() => Nearest(Path.Combine("src", "TidyRooms.Desktop"), Executable("TidyRooms"));

    /// <summary>The pictures the build made ahead beside the player's program; null when there is none.</summary>
    public static string? GamePictures() => Game() is { } game ? Path.Combine(Path.GetDirectoryName(game)!, "pictures") : null;

    /// <summary>The bare window's executable in the nearest source tree above this program, this build's configuration first; null when there is none.</summary>
    public static string? BareWindow() => Nearest(Path.Combine("bench", "TidyRooms.BareWindow"), Executable("BareWindow"));

    private static string? Nearest(string project, string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            foreach (var configuration in Configurations)
            {
                var candidate = Path.Combine(dir.FullName, project, "bin", configuration, "net10.0", file);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
