/*
 * Checks the log file each run leaves in its data folder: what goes into it, how many are kept and
 * what happens when it cannot be written. Two tests start the game as a process and inspect its
 * folder afterwards. The crash test runs RunLog and CrashGuard inside the test process, which is
 * why Log.Sink is remembered and restored around each test.
 */
using TidyRooms.Desktop;
using TidyRooms.Engine.Core;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests;

/// <summary>
/// Log.Sink is static, so a test running at the same time could replace it or write to it; xUnit
/// does not run tests of one collection in parallel.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class RunLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-runlog-").FullName;
    /// <summary>
    /// Read when the test object is built, before the test body can change the sink.
    /// </summary>
    private readonly Action<LogLevel, string> _sink = Log.Sink;

    public void Dispose()
    {
        Log.Sink = _sink;
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// The ordinal order of the names is taken as the order of the runs, so the last entry is the
    /// newest log.
    /// </summary>
    private string[] Logs(string data) =>
        Directory.GetFiles(Path.Combine(data, RunLog.FolderName)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_run_leaves_its_warnings_in_the_data_folder_and_only_the_newest_runs_are_kept()
    {
        var data = Path.Combine(_folder, "data");
        // Two runs more than are kept, and only the first has --ads none on its command line, so
        // finding that text in a log would mean the oldest one survived.
        for (int run = 0; run < RunLog.FilesKept + 2; run++)
        {
            var result = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", data, "--ads", run == 0 ? "none" : "ready"]);
            Assert.True(result.ExitCode == 0, result.Errors);
            // a second apart at least, so each name tells its start
            Thread.Sleep(1000);
        }

        var logs = Logs(data);
        Assert.Equal(RunLog.FilesKept, logs.Length);
        Assert.DoesNotContain(logs, l => File.ReadAllText(l).Contains("--ads none"));
        var newest = File.ReadAllLines(logs[^1]);
        Assert.StartsWith($"Tidy Rooms {GameVersion.Text} on ", newest[0]);
        Assert.Contains($"--data-dir {data}", newest[1]);
        Assert.DoesNotContain(newest, l => l.Contains("[Info]"));
    }

    [Fact]
    public void A_crash_report_is_in_the_file_when_the_run_has_ended()
    {
        var data = Path.Combine(_folder, "data");
        Log.Sink = (_, _) => { };
        int exit;
        // The file is read only after this block, because disposing the log is what completes it.
        using (RunLog.Start(data, ["--room", "3"]))
        {
            Log.Warning("the first line, written before the file may be open");
            exit = CrashGuard.Run(() => throw new InvalidOperationException("the room lost its camera"));
        }

        // The exception must not leave CrashGuard.Run but come back as its exit code.
        Assert.Equal(CrashGuard.ExitCode, exit);
        var text = File.ReadAllText(Assert.Single(Logs(data)));
        Assert.Contains("Command line: --room 3", text);
        Assert.Matches(@"\[Warning\] the first line", text);
        Assert.Matches(@"\[Error\] The game stopped on an unexpected error: System.InvalidOperationException: the room lost its camera", text);
        // The stack trace belongs in the report too: the throwing lambda appears there under the
        // name of this method.
        Assert.Contains(nameof(A_crash_report_is_in_the_file_when_the_run_has_ended), text);
    }

    [Fact]
    public void A_data_folder_where_no_log_can_be_written_costs_only_the_log()
    {
        var blocked = Path.Combine(_folder, "data");
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, RunLog.FolderName), "a file where the folder would go");
        var result = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", blocked]);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("[Warning] No log file in", result.Errors);
        // The data folder itself is still writable, so the settings must be saved although the log
        // could not be.
        Assert.True(File.Exists(Path.Combine(blocked, "settings.json")));
    }
}
