/*
 * Puts symbolic links, pipes, devices and folders where JsonSettingsStore expects its file, then
 * checks the store, the disk and the log. The data folder is nested in the test's temporary
 * folder, so link targets can lie outside it and still be cleaned up. Make builds a target
 * together with a function that describes its state, which the link test calls before and after
 * using the store. Tests where opening might block go through OpenAsync. Pipes and devices are
 * made with the Unix tools mkfifo and mknod.
 */
using System.Runtime.Versioning;
using System.Diagnostics;
using System.Text.Json;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Tests.Core;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>
/// What may be planted at settings.json, or be there by a player's mistake: links to files that are
/// not the game's, pipes, devices, folders. None of it is read into the data folder, moved or
/// written over, and the run's progress is still kept.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class HostileSettingsFileTests : IDisposable
{
    // set aside at the same moment as a damaged file
    private const string AsideName = CorruptSettingsFileTests.AsideName;
    /// <summary>
    /// The same clock value that CorruptSettingsFileTests builds the aside name from; with another,
    /// the expected name wouldn't match.
    /// </summary>
    private static readonly DateTime Now = CorruptSettingsFileTests.Now;

    private readonly LogCapture _log = new();
    // the data folder inside the test's own, so what a link leads to can sit beside it
    private readonly TempFolder _folder = new();
    private readonly string _data;

    /// <summary>
    /// Field initialisers run before the constructor body, so _folder exists by the time the data
    /// folder is made in it.
    /// </summary>
    public HostileSettingsFileTests() => _data = Directory.CreateDirectory(_folder.File("data")).FullName;

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    private string SettingsFile => Path.Combine(_data, JsonSettingsStore.FileName);

    // A store opened with a deadline: a pipe opened for reading would wait for a writer forever.
    private async Task<JsonSettingsStore> OpenAsync()
    {
        // The constructor blocks its caller, so it needs a thread of its own for the deadline to
        // work. On a timeout WaitAsync throws and the test fails, but the stuck thread isn't
        // stopped.
        var opening = Task.Run(() => new JsonSettingsStore(_data, () => Now));
        return await opening.WaitAsync(TimeSpan.FromSeconds(10));
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        // A tool that fails must fail the test here, or later checks would run without the pipe or
        // device they are about.
        Assert.Equal(0, process.ExitCode);
    }

    // what a link may lead to, made in the test's folder: the target and a way to tell it is untouched
    public static TheoryData<string> Targets => ["a shell's startup file", "a damaged settings file", "a pipe", "a character device", "a folder", "the process's environment"];

    /// <summary>
    /// The function returned is evaluated at each call, so comparing two results shows whether the
    /// target changed between them.
    /// </summary>
    private (string Target, Func<string> State) Make(string what)
    {
        var target = _folder.File("target");
        switch (what)
        {
            case "a shell's startup file":
                File.WriteAllText(target, "export PATH=$HOME/bin:$PATH\nalias ll='ls -l'\n");
                break;
            case "a damaged settings file":
                // JSON cut off in the middle of a key. Damage like this gets a plain file moved
                // aside, but here only the link may move.
                File.WriteAllText(target, """{ "LastLevel": 5, "TUT""");
                break;
            case "a pipe":
                Run("mkfifo", target);
                // Reading a pipe with no writer would block, so its state is just its kind: it
                // must not have been replaced by a regular file.
                return (target, () => UnixFiles.KindOf(target).ToString());
            case "a character device":
                // /dev/null itself would be at stake were the store to write through as root
                if (Environment.UserName == "root") Run("mknod", target, "c", "1", "3");
                else target = "/dev/null";
                return (target, () => UnixFiles.KindOf(target).ToString());
            case "a folder":
                Directory.CreateDirectory(target);
                File.WriteAllText(Path.Combine(target, "note"), "mine");
                // Lists the entry paths, so a file added to or taken from the folder changes the
                // state.
                return (target, () => string.Join(",", Directory.GetFileSystemEntries(target)));
            case "the process's environment":
                // The state is a constant here, so this case rests on the other assertions, such
                // as PATH not turning up in the saved file.
                return ("/proc/self/environ", () => "");
        }
        // Regular files are compared by their whole content.
        return (target, () => Convert.ToHexString(File.ReadAllBytes(target)));
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task ALinkToWhatIsNotASettingsFileIsSetAsideAndItsTargetLeftAlone(string what)
    {
        var (target, state) = Make(what);
        // Taken before the link exists, so the store can't have touched the target yet.
        var before = state();
        File.CreateSymbolicLink(SettingsFile, target);

        var store = await OpenAsync();
        // A write is saved at once, which puts a new settings file at the name the link has just
        // left.
        store.SetInt("LastLevel", 8);

        Assert.False(store.HasKey("TUTORIAL"));
        Assert.Equal(before, state());
        // the link itself is kept aside, still leading where it did
        Assert.Equal(target, new FileInfo(Path.Combine(_data, AsideName)).LinkTarget);
        // LinkTarget is null for anything that isn't a link, so the fresh file is a real one and
        // not a copy of the link.
        Assert.Null(new FileInfo(SettingsFile).LinkTarget);
        Assert.Equal(8, new JsonSettingsStore(_data).GetInt("LastLevel"));
        // nothing of what the link led to was copied into the data folder
        Assert.Equal([JsonSettingsStore.FileName, AsideName], Directory.GetFileSystemEntries(_data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Both the startup file and the process's environment would normally contain PATH, so
        // finding it here would mean the target's text had been copied.
        Assert.DoesNotContain("PATH", File.ReadAllText(SettingsFile));
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(target, line);
        Assert.Contains(AsideName, line);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a character device")]
    public async Task APipeOrDeviceInPlaceOfTheFileIsNeverReadAndIsSetAside(string what)
    {
        // The pipe is made at the settings path itself this time, with no link in between.
        if (what == "a pipe") Run("mkfifo", SettingsFile);
        else if (Environment.UserName == "root") Run("mknod", SettingsFile, "c", "1", "3");
        else return; // only the system's own devices exist for others, and none can be planted here

        var store = await OpenAsync();
        store.SetInt("LastLevel", 8);

        // The aside entry is still a pipe or device, so it was moved rather than read and copied
        // into a regular file.
        Assert.NotEqual(FileKind.Regular, UnixFiles.KindOf(Path.Combine(_data, AsideName)));
        Assert.Equal(FileKind.Regular, UnixFiles.KindOf(SettingsFile));
        Assert.Equal(8, new JsonSettingsStore(_data).GetInt("LastLevel"));
        var (_, line) = Assert.Single(_log.Lines);
        Assert.Contains(AsideName, line);
    }

    [Fact]
    public async Task ADanglingLinkIntoAnExistingFolderGetsItsTargetMadeThere()
    {
        // The target doesn't exist, but its parent, the test's own folder, does. That is what
        // separates this case from the next one.
        var target = _folder.File("dotfiles-tidyrooms.json");
        File.CreateSymbolicLink(SettingsFile, target);

        var store = await OpenAsync();
        store.SetInt("LastLevel", 8);

        // The link survives the save, and the new content is found at its target.
        Assert.Equal(target, new FileInfo(SettingsFile).LinkTarget);
        using var saved = JsonDocument.Parse(File.ReadAllText(target));
        Assert.Equal(8, saved.RootElement.GetProperty("LastLevel").GetInt32());
        var (_, line) = Assert.Single(_log.Lines);
        Assert.Contains("saved there", line);
    }

    [Fact]
    public async Task ADanglingLinkIntoAMissingFolderIsReplacedByTheFileItself()
    {
        // Nothing creates the "unmounted" folder, as when a link leads to a drive that isn't
        // there.
        var target = _folder.File(Path.Combine("unmounted", "tidyrooms.json"));
        File.CreateSymbolicLink(SettingsFile, target);

        var store = await OpenAsync();
        store.SetInt("LastLevel", 8);

        Assert.Null(new FileInfo(SettingsFile).LinkTarget);
        // The store must not create the missing folder. It gives up the link instead and saves in
        // the data folder.
        Assert.False(Directory.Exists(Path.GetDirectoryName(target)));
        Assert.Equal(8, new JsonSettingsStore(_data).GetInt("LastLevel"));
        var (_, line) = Assert.Single(_log.Lines);
        Assert.Contains("in place of the link", line);
    }

    [Fact]
    public async Task AFolderInPlaceOfTheFileSaysNothingIsSavedAndNothingIs()
    {
        // Unlike a pipe or a bad link, a folder at this path is left where it is, and the values
        // live only in memory.
        Directory.CreateDirectory(SettingsFile);

        var store = await OpenAsync();
        store.SetInt("LastLevel", 8);
        store.SetInt("TUTORIAL", 1);

        Assert.Equal(8, store.GetInt("LastLevel"));
        Assert.Empty(Directory.GetFileSystemEntries(SettingsFile));
        // The folder wasn't renamed, and no temporary file was left beside it.
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFileSystemEntries(_data).Select(Path.GetFileName));
        // Two writes were made, but the error is reported only once.
        var (level, line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("saving nothing this run", line);
    }

    /// <summary>
    /// This attribute informs the platform analyser about the Unix mode calls. It doesn't make
    /// xUnit skip the test.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    public void ASavePreservesTheFileModeTheFileHad(UnixFileMode mode)
    {
        File.WriteAllText(SettingsFile, """{ "LastLevel": 3 }""");
        File.SetUnixFileMode(SettingsFile, mode);
        // The second route: the mode to keep is that of the file behind the link. It needs a data
        // folder of its own, because each folder has one settings path.
        var linked = _folder.File("linked.json");
        File.WriteAllText(linked, """{ "LastLevel": 3 }""");
        File.SetUnixFileMode(linked, mode);
        var elsewhere = Directory.CreateDirectory(_folder.File("linking")).FullName;
        File.CreateSymbolicLink(Path.Combine(elsewhere, JsonSettingsStore.FileName), linked);

        new JsonSettingsStore(_data).SetInt("LastLevel", 8);
        new JsonSettingsStore(elsewhere).SetInt("LastLevel", 8);

        // A save that swaps in a newly made file would get default permissions unless the old mode
        // was carried over. With 0600, that could let other users read it.
        Assert.Equal(mode, File.GetUnixFileMode(SettingsFile));
        Assert.Equal(mode, File.GetUnixFileMode(linked));
        Assert.Equal(8, new JsonSettingsStore(elsewhere).GetInt("LastLevel"));
    }

    [Fact]
    public void ControlCharactersInAKeyReachTheLogEscapedAndAHugeKeyCutShort()
    {
        var huge = new string('k', 5_000_000);
        File.WriteAllText(SettingsFile, $$"""{ "x\n[Error] FAKE LINE\u001b[31m": true, "{{huge}}": [1], "LastLevel": 3 }""");

        var store = new JsonSettingsStore(_data);

        Assert.Equal(3, store.GetInt("LastLevel"));
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.DoesNotContain(l.Line, char.IsControl));
        // The verbatim string expects the escapes as visible text. A real line break would let a
        // key forge a log entry of its own.
        Assert.Contains(@"x\n[Error] FAKE LINE\u001b[31m", _log.Lines[0].Line);
        // The key is five million characters long, yet its warning must stay within 400.
        Assert.InRange(_log.Lines[1].Line.Length, 1, 400);
    }
}
