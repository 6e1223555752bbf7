/*
 * Gives JsonSettingsStore files it cannot use and checks that it still opens, holding no values,
 * with the bad file moved unchanged to a time-stamped name. The constructor does this work while
 * loading, so most checks need nothing more than creating a store. Each test has its own temporary
 * folder and log capture, and the log must hold one warning for each file put aside.
 */
using System.Text;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Tests.Storage;

[Collection(LogCaptureCollection.Name)]
public sealed class CorruptSettingsFileTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 14, 9, 15, 2);
    /// <summary>
    /// The suffix is the fixed clock's date and time with leading zeros, so 09:15:02 becomes
    /// 091502. It has to change together with Now.
    /// </summary>
    private const string AsideName = JsonSettingsStore.FileName + ".corrupt-20250314-091502";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string SettingsFile => _folder.File(JsonSettingsStore.FileName);

    /// <summary>
    /// One bad value condemns the whole file: several rows hold a valid LastLevel of 3 beside it,
    /// and even that must not be loaded. 4294967296 is 2 to the power 32, well past the largest
    /// int, 2147483647. The last column says whether the file is held open during loading; that
    /// row's content is valid, so only the lock makes it fail.
    /// </summary>
    public static TheoryData<string, byte[], bool> BadFiles => new()
    {
        { "not JSON", Utf8("LastLevel=3"), false },
        { "cut off mid-write", Utf8("""{ "LastLevel": 3, "Sou"""), false },
        { "empty", [], false },
        { "zeros, as after a power cut", new byte[64], false },
        { "trailing garbage", Utf8("""{ "LastLevel": 3 } }"""), false },
        { "top level is an array", Utf8("""[ "LastLevel", 3 ]"""), false },
        { "top level is a number", Utf8("3"), false },
        { "null value", Utf8("""{ "LastLevel": 3, "VremeQuit": null }"""), false },
        { "boolean value", Utf8("""{ "LastLevel": 3, "SoundOn": true }"""), false },
        { "nested object", Utf8("""{ "LastLevel": 3, "SoundOn": { "on": 1 } }"""), false },
        { "fraction", Utf8("""{ "LastLevel": 3.5 }"""), false },
        { "beyond the integer range", Utf8("""{ "LastLevel": 3, "appStartedNumber": 4294967296 }"""), false },
        { "not UTF-8 inside a string", [.. Utf8("""{ "LastLevel": 3, "VremeQuit": " """), 0xFF, .. Utf8("\" }")], false },
        { "held by another handle", Utf8("""{ "LastLevel": 3 }"""), true },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsKeptAsideAndTheStoreStartsEmpty(string why, byte[] content, bool heldOpen)
    {
        File.WriteAllBytes(SettingsFile, content);

        JsonSettingsStore store;
        // The exclusive handle lasts only while the constructor runs and is closed before the
        // bytes are read back. The other rows pass null, which a using statement accepts.
        using (heldOpen ? new FileStream(SettingsFile, FileMode.Open, FileAccess.Read, FileShare.None) : null)
            store = new JsonSettingsStore(_folder.Path, () => Now);

        Assert.False(store.HasKey("LastLevel"), why);
        Assert.False(File.Exists(SettingsFile), why);
        // Compared as bytes, because decoding to text could hide a change to the invalid ones.
        Assert.Equal(content, File.ReadAllBytes(_folder.File(AsideName)));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(_folder.File(AsideName), line);
    }

    [Fact]
    public void AsideNameGetsACounterWhenTakenAndTheFreshFileIsUsable()
    {
        File.WriteAllText(SettingsFile, "first bad");
        // Creating the store is enough to move the file. Both stores get the same time, which
        // forces the second name to collide with the first.
        new JsonSettingsStore(_folder.Path, () => Now);
        File.WriteAllText(SettingsFile, "second bad");
        var store = new JsonSettingsStore(_folder.Path, () => Now);

        store.SetInt("LastLevel", 2);
        store.Save();

        Assert.Equal("first bad", File.ReadAllText(_folder.File(AsideName)));
        Assert.Equal("second bad", File.ReadAllText(_folder.File(AsideName + "-1")));
        // A third store reads the saved file back, and the count below shows that it adds no
        // warning.
        Assert.Equal(2, new JsonSettingsStore(_folder.Path).GetInt("LastLevel"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_folder.File(AsideName + "-1"), _log.Lines[1].Line);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
