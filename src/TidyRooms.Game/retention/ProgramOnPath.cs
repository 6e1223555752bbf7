namespace TidyRooms.Game.Retention;

/// <summary>
/// Finds a program the way a careful shell does: only in the folders PATH names, each given in
/// full. A bare name would also be looked up in the current folder and the game's own, where
/// anyone who can write there could plant one.
/// </summary>
public static class ProgramOnPath
{
    /// <summary>The absolute path of the first executable file of that name; null when none is.</summary>
    public static string? Find(string name, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            // an empty or relative entry stands for the current folder
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string file)
    {
        if (!File.Exists(file)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }
}
