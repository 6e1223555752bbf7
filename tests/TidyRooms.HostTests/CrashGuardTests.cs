/*
 * Runs CrashGuard.Run with a body that throws and with one that returns, and checks the exit code,
 * the log and the settings left on disk. Log.Sink and PlayerSettings.Store are static, so the
 * fields keep their earlier values and Dispose puts them back. The shared collection keeps these
 * tests from running beside others in it that touch the same state.
 */
using TidyRooms.Desktop;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests;

[Collection(ProcessWideState.Name)]
public sealed class CrashGuardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-crash-").FullName;
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly ISettingsStore _store = PlayerSettings.Store;

    public void Dispose()
    {
        Log.Sink = _sink;
        PlayerSettings.Store = _store;
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void An_error_nothing_caught_is_logged_whole_saves_what_waits_and_fails_the_run()
    {
        // a write whose save failed earlier is still waiting when the error comes
        var blocked = Path.Combine(_folder, "data");
        // A file stands where the store wants its folder, so the save of LastLevel can't succeed
        // until the file is deleted below.
        File.WriteAllText(blocked, "");
        var lines = new List<(LogLevel Level, string Line)>();
        Log.Sink = (level, line) => lines.Add((level, line));
        var store = new JsonSettingsStore(blocked);
        PlayerSettings.Store = store;
        PlayerSettings.SetInt("LastLevel", 8);
        File.Delete(blocked);

        int exit = CrashGuard.Run(() => throw new InvalidOperationException("the room lost its camera"));

        Assert.Equal(CrashGuard.ExitCode, exit);
        Assert.NotEqual(0, exit);
        // A new store has only the disk to read from, so the 8 proves that the waiting write was
        // saved during the crash.
        Assert.Equal(8, new JsonSettingsStore(blocked).GetInt("LastLevel"));
        var crash = Assert.Single(lines, l => l.Line.Contains("unexpected error"));
        Assert.Equal(LogLevel.Error, crash.Level);
        Assert.Contains("the room lost its camera", crash.Line);
        // The throwing lambda's stack frame carries this method's name, so finding it shows that
        // the stack trace was logged along with the message.
        Assert.Contains(nameof(An_error_nothing_caught_is_logged_whole_saves_what_waits_and_fails_the_run), crash.Line);
    }

    [Fact]
    public void A_run_without_error_keeps_its_own_exit_code() => Assert.Equal(1, CrashGuard.Run(() => 1));
}
