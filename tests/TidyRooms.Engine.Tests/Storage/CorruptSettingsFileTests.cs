/*
 * Writes damaged settings files byte by byte, opens a JsonSettingsStore on them and checks what
 * survives in memory, on disk and in the log. Damage to the file as a whole moves it aside and
 * starts the store empty, while one bad value or key costs only that entry. A file that can't be
 * opened at all is a third case, where the store works from memory and leaves the disk alone. Each
 * test has its own temporary folder and log capture, and a fixed clock makes the aside name
 * predictable.
 */
using System.Text;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Tests.Core;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters here because
/// the tests count log lines exactly.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class CorruptSettingsFileTests : IDisposable
{
    /// <summary>
    /// AsideName spells out this moment as yyyyMMdd-HHmmss, so the two must change together.
    /// HostileSettingsFileTests uses both as well.
    /// </summary>
    internal static readonly DateTime Now = new(2025, 3, 14, 9, 15, 2);
    internal const string AsideName = JsonSettingsStore.FileName + ".corrupt-20250314-091502";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string SettingsFile => _folder.File(JsonSettingsStore.FileName);

    /// <summary>
    /// The first item only labels the case in failure messages. The second is what gets written to
    /// disk.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not JSON", Utf8("LastLevel=3") },
        { "cut off mid-write", Utf8("""{ "LastLevel": 3, "Sou""") },
        { "empty", [] },
        { "zeros, as after a power cut", new byte[64] },
        { "trailing garbage", Utf8("""{ "LastLevel": 3 } }""") },
        { "top level is an array", Utf8("""[ "LastLevel", 3 ]""") },
        { "top level is a number", Utf8("3") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsKeptAsideAndTheStoreStartsEmpty(string why, byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        var store = new JsonSettingsStore(_folder.Path, () => Now);

        Assert.False(store.HasKey("LastLevel"), why);
        Assert.False(File.Exists(SettingsFile), why);
        // The damaged bytes must arrive under the new name unchanged, so that a player could still
        // recover something from them.
        Assert.Equal(content, File.ReadAllBytes(_folder.File(AsideName)));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(_folder.File(AsideName), line);
    }

    /// <summary>
    /// Values are raw bytes rather than strings because the last one, a lone 0xFF between quotes,
    /// can't be expressed as valid UTF-8 text. 4294967296 is 2^32, well over int.MaxValue, and 1.0
    /// is refused although it equals a whole number.
    /// </summary>
    public static TheoryData<string, byte[]> BadValues => new()
    {
        { "null", Utf8("null") },
        { "true", Utf8("true") },
        { "false", Utf8("false") },
        { "nested object", Utf8("""{ "on": 1 }""") },
        { "list", Utf8("[1]") },
        { "fraction", Utf8("3.5") },
        { "whole number written as a fraction", Utf8("1.0") },
        { "beyond the integer range", Utf8("4294967296") },
        { "beyond double range", Utf8("1e309") },
        { "not UTF-8 inside a string", [.. Utf8("\""), 0xFF, .. Utf8("\"")] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AValueOfTheWrongTypeDropsThatKeyAloneWithOneWarningNamingIt(string why, byte[] value)
    {
        // The bad value sits between two good keys, which shows that reading carries on past it as
        // well as keeping what came before.
        File.WriteAllBytes(SettingsFile, [.. Utf8("""{ "LastLevel": 3, "SoundOn": """), .. value, .. Utf8(""", "VremeQuit": "x" }""")]);

        var store = new JsonSettingsStore(_folder.Path, () => Now);

        Assert.False(store.HasKey("SoundOn"), why);
        Assert.Equal(3, store.GetInt("LastLevel"));
        Assert.Equal("x", store.GetString("VremeQuit"));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("\"SoundOn\"", line);
        // The file is still in its place and no aside copy was made, unlike when the whole file is
        // unreadable.
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));

        // the next save keeps every good key and leaves the bad one out
        store.SetInt("TUTORIAL", 1);
        // SetInt has already saved, so this store reads the rewritten file. The bad key is gone
        // from it, which is why the log still holds one line afterwards.
        var reopened = new JsonSettingsStore(_folder.Path);
        Assert.Equal((3, "x", 1, false), (reopened.GetInt("LastLevel"), reopened.GetString("VremeQuit"), reopened.GetInt("TUTORIAL"), reopened.HasKey("SoundOn")));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AKeyThatIsNotValidTextIsLeftOutAndTheRestKept()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is a plain "(" and can't continue it, so
        // the key's name is invalid while the JSON around it is well formed.
        File.WriteAllBytes(SettingsFile, [.. Utf8("{ \"LastLevel\": 3, \"A"), 0xC3, 0x28, .. Utf8("\": 1, \"TUTORIAL\": 1 }")]);

        var store = new JsonSettingsStore(_folder.Path, () => Now);

        Assert.Equal((3, 1), (store.GetInt("LastLevel"), store.GetInt("TUTORIAL")));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("not valid UTF-8", line);
    }

    [Fact]
    public void AHugeBadValueIsNotLoggedWhole()
    {
        // The number is a 3 followed by three million zeros and then .5, so it's refused as a
        // fraction and its text is about 3 MB long.
        File.WriteAllText(SettingsFile, $$"""{ "LastLevel": 3{{new string('0', 3_000_000)}}.5 }""");

        new JsonSettingsStore(_folder.Path, () => Now);

        var (_, line) = Assert.Single(_log.Lines);
        Assert.Contains("\"LastLevel\"", line);
        // The warning must still name the key, but 400 characters leave room for no more than a
        // short piece of the value.
        Assert.InRange(line.Length, 1, 400);
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftInPlaceAndNeverOverwritten()
    {
        var content = Utf8("""{ "LastLevel": 3, "TUTORIAL": 1 }""");
        File.WriteAllBytes(SettingsFile, content);

        // Declared outside the using so that the store outlives the handle. Only the opening
        // happens while the file is held.
        JsonSettingsStore store;
        // another handle holding the file fails the open the same way a missing read permission does
        using (new FileStream(SettingsFile, FileMode.Open, FileAccess.Read, FileShare.None))
            store = new JsonSettingsStore(_folder.Path, () => Now);
        // The handle is closed by now, so nothing outside the store blocks these saves. If the
        // file stays unchanged, it's because the store remembers that it couldn't read it; saving
        // would replace progress it has never seen.
        store.SetInt("LastLevel", 5);
        store.SetString("VremeQuit", "today");
        store.Save();

        // The new value is readable from memory even though it never reaches the disk.
        Assert.Equal(5, store.GetInt("LastLevel"));
        Assert.Equal(content, File.ReadAllBytes(SettingsFile));
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        // Two writes and an explicit save add nothing to the log beyond the one error.
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(SettingsFile, line);
        Assert.Contains("saving nothing", line);
    }

    [Fact]
    public void AsideNameGetsACounterWhenTakenAndTheFreshFileIsUsable()
    {
        File.WriteAllText(SettingsFile, "first bad");
        new JsonSettingsStore(_folder.Path, () => Now);
        // The clock returns the same second again, so the second bad file asks for a name that is
        // already taken.
        File.WriteAllText(SettingsFile, "second bad");
        var store = new JsonSettingsStore(_folder.Path, () => Now);

        store.SetInt("LastLevel", 2);
        store.Save();

        // The earlier file keeps its name and content, and the later one gets "-1" added.
        // Overwriting would lose the first.
        Assert.Equal("first bad", File.ReadAllText(_folder.File(AsideName)));
        Assert.Equal("second bad", File.ReadAllText(_folder.File(AsideName + "-1")));
        Assert.Equal(2, new JsonSettingsStore(_folder.Path).GetInt("LastLevel"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_folder.File(AsideName + "-1"), _log.Lines[1].Line);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
