/*
 * Covers the ordinary life of a JsonSettingsStore: reading and writing values, saving at once or
 * deferred, the file's format, and recovery from failed or interrupted saves. Writes change the
 * values in memory and are saved straight away unless a deferral is open. To see what really
 * reached the disk, tests open a second store on the same folder or parse the file directly. Many
 * also require an empty log, so a needless warning fails them too.
 */
using System.Text.Json;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Tests.Core;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>
/// Keeps these tests from running alongside others in the collection, since they check exactly what
/// was logged.
/// </summary>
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
    public void EveryWriteIsSavedAtOnceWithoutAnExplicitSave()
    {
        var first = new JsonSettingsStore(_folder.Path);
        first.SetInt("LastLevel", 8);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetString("VremeQuit", "14.03.2025. 09:15:02 Čačak \"ü\" 日本\n\t\\");
        first.SetString("empty", "");

        // The first store never had Save called, so whatever this one finds was written by the
        // setters.
        var second = new JsonSettingsStore(_folder.Path);
        Assert.Equal(8, second.GetInt("LastLevel"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal("14.03.2025. 09:15:02 Čačak \"ü\" 日本\n\t\\", second.GetString("VremeQuit"));
        Assert.True(second.HasKey("empty"));
        // An empty string is a stored value and not a missing one, so the fallback "absent" must
        // not come back.
        Assert.Equal("", second.GetString("empty", "absent"));
        Assert.False(second.HasKey("TUTORIAL"));
        Assert.Equal(5, second.GetInt("TUTORIAL", 5));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DeferredWritesAreSavedTogetherWhenTheOutermostDeferralEnds()
    {
        var store = new JsonSettingsStore(_folder.Path);
        // Opens a new store on every call, so it reports the disk and not the memory of the store
        // under test. Numbers come back as text, hence "1000" below.
        string? Saved(string key)
        {
            var reread = new JsonSettingsStore(_folder.Path);
            return reread.HasKey(key) ? reread.GetString(key) : null;
        }
        var outer = store.DeferSaves();
        var inner = store.DeferSaves();
        store.SetInt("WindowWidth", 1000);
        // Even an explicit Save waits while a deferral is open.
        store.Save();
        inner.Dispose();
        inner.Dispose(); // a second end must not end the outer deferral too
        store.SetString("VremeQuit", "2026-03-16T09:00:00");

        // The outer deferral is still open here. Had the second inner.Dispose() counted, the file
        // would exist already.
        Assert.False(File.Exists(store.FilePath), "a write inside a deferral was saved before it ended");
        Assert.Equal(1000, store.GetInt("WindowWidth"));
        outer.Dispose();
        Assert.Equal(("1000", "2026-03-16T09:00:00"), (Saved("WindowWidth"), Saved("VremeQuit")));

        // With no deferral left, a single write is saved at once again.
        store.SetInt("WindowHeight", 600);
        Assert.Equal("600", Saved("WindowHeight"));
    }

    [Theory]
    [InlineData("\"1\"", 1)]
    [InlineData("\" -12 \"", -12)]
    [InlineData("\"2147483647\"", int.MaxValue)]
    [InlineData("\"7x\"", -1)]
    [InlineData("\"2147483648\"", -1)]
    [InlineData("\"1.0\"", -1)]
    [InlineData("\"\"", -1)]
    public void TextOfAWholeNumberReadsAsThatNumber(string stored, int expected)
    {
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName), $$"""{ "TUTORIAL": {{stored}}, "LastLevel": 4 }""");
        var store = new JsonSettingsStore(_folder.Path);

        // The fallback is -1, so an expected -1 means the text wasn't accepted as a number. Spaces
        // around it are allowed, but "1.0" isn't, nor is 2147483648, which is one more than
        // int.MaxValue.
        Assert.Equal(expected, store.GetInt("TUTORIAL", -1));
        // The key counts as present even when its text can't be read as a number.
        Assert.True(store.HasKey("TUTORIAL"));
        // Conversion works the other way as well: a stored number can be read as text.
        Assert.Equal("4", store.GetString("LastLevel"));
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
        // Overwrites a number with text. The old 1 must not linger, so GetInt falls back to -1
        // below.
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

        Assert.Throws<ArgumentNullException>(() => store.SetString("VremeQuit", null!));
        // Saving after the refused call shows that the null left no trace in memory. A null in the
        // file would be dropped with a warning at the next opening, and the earlier value would be
        // lost.
        store.Save();

        Assert.Equal("before", new JsonSettingsStore(_folder.Path).GetString("VremeQuit"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TempFileLeftByAKilledSaveIsIgnoredAndRemoved()
    {
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName), """{ "LastLevel": 3 }""");
        // Half-written content with a newer level: if the store took it for the settings,
        // LastLevel would be 7 or the file would be reported as damaged.
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName + ".0123456789abcdef.tmp"), """{ "LastLevel": 7, "Sou""");
        // Also ends in .tmp, but the middle part isn't like the one above, so it must survive the
        // clean-up.
        File.WriteAllText(_folder.File(JsonSettingsStore.FileName + ".mine.tmp"), "the player's own");

        var store = new JsonSettingsStore(_folder.Path);
        Assert.Equal(3, store.GetInt("LastLevel"));
        store.SetInt("SoundOn", 1);

        var reopened = new JsonSettingsStore(_folder.Path);
        Assert.Equal(3, reopened.GetInt("LastLevel"));
        Assert.Equal(1, reopened.GetInt("SoundOn"));
        // Ordinal sorting makes the order fixed, as a directory listing has no guaranteed one.
        Assert.Equal([JsonSettingsStore.FileName, JsonSettingsStore.FileName + ".mine.tmp"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ALinkAtTheOldTempNameIsNeverFollowed()
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "untouched");
        // A save that wrote to this fixed name would go through the link and overwrite the victim
        // file.
        File.CreateSymbolicLink(_folder.File(JsonSettingsStore.FileName + ".tmp"), victim);

        var store = new JsonSettingsStore(_folder.Path);
        store.SetInt("LastLevel", 2);

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(2, new JsonSettingsStore(_folder.Path).GetInt("LastLevel"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ALinkedSettingsFileIsWrittenThroughAndStaysALink()
    {
        var elsewhere = Directory.CreateDirectory(_folder.File("dotfiles")).FullName;
        var target = Path.Combine(elsewhere, "tidyrooms.json");
        File.WriteAllText(target, """{ "TUTORIAL": 1 }""");
        var link = _folder.File(JsonSettingsStore.FileName);
        // The target is relative, so it has to be resolved from the link's own folder and not from
        // the current directory.
        File.CreateSymbolicLink(link, "dotfiles/tidyrooms.json");

        var store = new JsonSettingsStore(_folder.Path);
        Assert.Equal(1, store.GetInt("TUTORIAL"));
        store.SetInt("LastLevel", 8);

        // The link text is unchanged, so the save neither replaced the link nor rewrote it as an
        // absolute path.
        Assert.Equal("dotfiles/tidyrooms.json", new FileInfo(link).LinkTarget);
        using var document = JsonDocument.Parse(File.ReadAllText(target));
        Assert.Equal(8, document.RootElement.GetProperty("LastLevel").GetInt32());
        Assert.Equal(1, document.RootElement.GetProperty("TUTORIAL").GetInt32());
        // No temporary file may remain next to the target either.
        Assert.Equal(["tidyrooms.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void SaveCreatesAMissingDataFolder()
    {
        var nested = Path.Combine(_folder.Path, "not", "yet");
        // Neither "not" nor "not/yet" exists, and opening a store there must not throw.
        var store = new JsonSettingsStore(nested);
        store.SetInt("TUTORIAL", 1);

        Assert.Equal(1, new JsonSettingsStore(nested).GetInt("TUTORIAL"));
    }

    [Fact]
    public void FailedSavesAreLoggedOnceKeepTheValuesAndAreRetried()
    {
        // A plain file where the data folder should be: the folder cannot be made.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        // The path runs through a plain file, so creating the folder fails for as long as that
        // file exists.
        var folder = Path.Combine(blocked, "TidyRooms");
        var store = new JsonSettingsStore(folder);
        store.SetInt("alreadyRated", 1);
        store.SetInt("LastLevel", 8);

        Assert.Equal(1, store.GetInt("alreadyRated"));
        // Two saves have failed by now, but only one error may be logged, or a lasting fault would
        // add a line for every write.
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(blocked, line);

        File.Delete(blocked);
        // With the obstacle gone, one Save creates the folder and writes both values, including
        // those from the failed attempts.
        store.Save();
        var reopened = new JsonSettingsStore(folder);
        Assert.Equal(1, reopened.GetInt("alreadyRated"));
        Assert.Equal(8, reopened.GetInt("LastLevel"));
    }

    [Fact]
    public void ALastSaveForAProcessAboutToEndIncludesWritesHeldBack()
    {
        var store = new JsonSettingsStore(_folder.Path);
        // the loop stuck inside a deferral would never end it
        store.DeferSaves();
        // Held back by the open deferral, so the file doesn't exist yet.
        store.SetInt("LastLevel", 8);
        Assert.False(File.Exists(store.FilePath));

        // Unlike Save, this writes although the deferral is still open. True is expected when the
        // save is done within the time given.
        Assert.True(store.SaveNow(TimeSpan.FromSeconds(1)));

        Assert.Equal(8, new JsonSettingsStore(_folder.Path).GetInt("LastLevel"));
    }
}
