using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Storage;

/// <summary>Where a program keeps its files on this machine.</summary>
public static class DataFolder
{
    /// <summary>The folder for this machine: the override if given, else the usual per-user place.</summary>
    /// <param name="appFolder">The program's own folder name within the per-user place.</param>
    public static string Resolve(string appFolder, string? overrideDir) =>
        Resolve(appFolder, overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <param name="appFolder">The program's own folder name within the per-user place.</param>
    /// <param name="overrideDir">The folder asked for on the command line, or null (or blank) when none was.</param>
    /// <param name="getEnvironment">Looks up an environment variable; null when unset.</param>
    /// <param name="userHome">The user's home, used on Linux when XDG_DATA_HOME is not usable.</param>
    /// <param name="applicationData">The per-user application data folder, used off Linux.</param>
    public static string Resolve(string appFolder, string? overrideDir, Func<string, string?> getEnvironment, bool isLinux,
        string userHome, string applicationData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        if (!isLinux) return Path.Combine(applicationData, appFolder);

        // XDG base directories: a relative or empty value is to be ignored.
        var xdgDataHome = getEnvironment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(userHome, ".local", "share");
        return Path.Combine(dataHome, appFolder);
    }

    private const string ProbePrefix = ".write-check-";

    /// <summary>Why the game could not keep its files in the folder (made if missing), or null when it can.</summary>
    public static string? WriteProblem(string folder)
    {
        if (File.Exists(folder)) return $"{LogText.Clean(folder)} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            RemoveLeftoverProbes(folder);
            // only an actual write tells: permissions, read-only mounts and quotas all show here. A
            // random name: a probe a kill left, or anyone's file, is never in the way.
            var probe = Path.Combine(folder, ProbePrefix + Convert.ToHexStringLower(Guid.NewGuid().ToByteArray(), 0, 8));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"{LogText.Clean(folder)} cannot be written: {LogText.Clean(e.Message)}";
        }
    }

    // probes a killed start left behind; they are empty
    private static void RemoveLeftoverProbes(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, ProbePrefix + "*"))
        {
            try
            {
                if (new FileInfo(file).Length == 0) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
