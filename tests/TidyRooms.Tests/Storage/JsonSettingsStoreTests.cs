/*
 * Exercises JsonSettingsStore on real files: values and their types across a reopen, the written
 * format, and saves that were cut short or cannot succeed. Setters change the values in memory and
 * Save writes them out, so tests prove that a value was kept by creating another store over the
 * same folder, and read unsaved values from the first one. Several tests also check the captured
 * log, which stays empty unless a save fails.
 */
using System.Text.Json;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Tests.Storage;

[Collection(LogCaptureCollection.Name)]
public sealed class JsonSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SavedValuesComeBackInANewStoreWithTheirTypes()
    {
        var first = new JsonSettingsStore(_folder.Path);
        first.SetInt("LastLevel", 8);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        // Quotes, a backslash, control characters and letters outside ASCII put both the JSON
        // escaping and the file's encoding to the test.
        first.SetString("VremeQuit", "14.03.2025. 09:15:02 Čačak \"ü\" 日本\n\t\\");
        first.SetString("empty", "");
        first.SetString("digits", "7");
        first.Save();

        var second = new JsonSettingsStore(_folder.Path);
        Assert.Equal(8, second.GetInt("LastLevel"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal("14.03.2025. 09:15:02 Čačak \"ü\" 日本\n\t\\", second.GetString("VremeQuit"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "absent"));
        // A type is kept: a string of digits is no integer, an integer is no string.
        Assert.Equal(-1, second.GetInt("digits", -1));
        Assert.Equal("none", second.GetString("LastLevel", "none"));
        Assert.False(second.HasKey("TUTORIAL"));
        // A missing key gives the caller's fallback, and the empty log below shows that this is no
        // cause for a warning.
        Assert.Equal(5, second.GetInt("TUTORIAL", 5));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void FileIsAnIndentedObjectOfNumbersAndStrings()
    {
        var store = new JsonSettingsStore(_folder.Path);
        store.SetInt("SoundOn", 1);
        store.SetString("VremeQuit", "Čačak");
        store.Save();

        var text = File.ReadAllText(store.FilePath);
        Assert.Contains('\n', text);
        Assert.Contains("Čačak", text);
        using var document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Number, document.RootElement.GetProperty("SoundOn").ValueKind);
        Assert.Equal(JsonValueKind.String, document.RootElement.GetProperty("VremeQuit").ValueKind);
    }

    [Fact]
    public void WritesAreVisibleAtOnceBeforeAnySave()
    {
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName), """{ "LastLevel": 3, "MusicOn": 1 }""");
        var store = new JsonSettingsStore(_folder.Path);

        store.SetInt("LastLevel", 5);
        store.SetInt("appStartedNumber", 1);
        // Replacing a number with a string changes the key's type too, so reading it as an integer
        // below gives the fallback.
        store.SetString("MusicOn", "off");

        Assert.Equal(5, store.GetInt("LastLevel"));
        Assert.True(store.HasKey("appStartedNumber"));
        Assert.Equal(1, store.GetInt("appStartedNumber"));
        Assert.Equal("off", store.GetString("MusicOn"));
        Assert.Equal(-1, store.GetInt("MusicOn", -1));
    }

    [Fact]
    public void NullStringIsRefusedSoTheFileStaysReadable()
    {
        var store = new JsonSettingsStore(_folder.Path);
        store.SetString("VremeQuit", "before");

        // A null in the file would make the next load reject all of it, so the setter throws and
        // the earlier value stays.
        Assert.Throws<ArgumentNullException>(() => store.SetString("VremeQuit", null!));
        store.Save();

        Assert.Equal("before", new JsonSettingsStore(_folder.Path).GetString("VremeQuit"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void StaleTempFileFromAKilledSaveDoesNotMatter()
    {
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName), """{ "LastLevel": 3 }""");
        // The leftover holds a different level, 7, and is cut off, so a store that read it would
        // show the wrong number or log a warning.
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName + ".tmp"), """{ "LastLevel": 7, "Sou""");

        var store = new JsonSettingsStore(_folder.Path);
        Assert.Equal(3, store.GetInt("LastLevel"));
        store.SetInt("SoundOn", 1);
        store.Save();

        var reopened = new JsonSettingsStore(_folder.Path);
        Assert.Equal(3, reopened.GetInt("LastLevel"));
        Assert.Equal(1, reopened.GetInt("SoundOn"));
        // The save must also leave no temporary file behind, the stale one included.
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void SaveCreatesAMissingDataFolder()
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        var nested = Path.Combine(_folder.Path, "not", "yet");
        var store = new JsonSettingsStore(nested);
        store.SetInt("TUTORIAL", 1);
        store.Save();

        Assert.Equal(1, new JsonSettingsStore(nested).GetInt("TUTORIAL"));
    }

    [Fact]
    public void FailedSaveIsLoggedAndKeepsTheValuesInMemory()
    {
        // A plain file where the data folder should be: the folder cannot be made.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        // Opening a store on an impossible path neither throws nor logs; the single log line
        // checked below comes from Save.
        var store = new JsonSettingsStore(Path.Combine(blocked, "TidyRooms"));
        store.SetInt("alreadyRated", 1);

        store.Save();

        // Reaching this line shows that Save did not let the failure escape to its caller.
        Assert.Equal(1, store.GetInt("alreadyRated"));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(blocked, line);
    }
}
