using TidyRooms.Engine.Storage;

namespace TidyRooms.DevRuns;

/// <summary>
/// A fresh data folder for one run, removed afterwards, so a benchmark or a screenshot tour neither
/// reads nor changes the player's own settings.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    private ScratchDataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>An empty folder; with <paramref name="settingsJson"/>, holding that settings file.</summary>
    public static ScratchDataFolder Create(string? settingsJson = null)
    {
        var folder = new ScratchDataFolder(Directory.CreateTempSubdirectory("tidyrooms-run-").FullName);
        if (settingsJson != null) File.WriteAllText(System.IO.Path.Combine(folder.Path, JsonSettingsStore.FileName), settingsJson);
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a leftover folder in the temp area is harmless
        }
    }
}
