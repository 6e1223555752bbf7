/*
 * Runs the headless game under strace and reads the trace to check that a renamed settings file is
 * made durable. The attribute decides whether the test runs at all; the two patterns then pick
 * renames and successful flushes out of the trace, and the test pairs them by process id and
 * order.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.ProgramRuns;

/// <summary>A fact that watches the game's system calls; skipped without strace, failed under CI (CI=true).</summary>
public sealed class TracedFactAttribute : FactAttribute
{
    /// <summary>
    /// A null Skip lets the test run, so under CI a missing strace surfaces as a failed
    /// Process.Start.
    /// </summary>
    public TracedFactAttribute() =>
        Skip = WindowTestGate.UnderCi || WindowTestGate.FindOnPath("strace") != null ? null : "strace is not installed";
}

/// <summary>The game's saves as the system sees them: each rename into place is followed by a flush of the folder.</summary>
public sealed partial class DurableSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-durable-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [GeneratedRegex(@"^(?<pid>\d+)\s+rename(at2?)?\(.*""(?<to>[^""]*settings\.json)""")]
    private static partial Regex RenameIntoPlace();

    /// <summary>
    /// The path in angle brackets comes from strace's -y, the leading id from -f with -o; a failed
    /// fsync does not match.
    /// </summary>
    [GeneratedRegex(@"^(?<pid>\d+)\s+fsync\(\d+<(?<path>[^>]*)>\)\s+= 0")]
    private static partial Regex Flush();

    [TracedFact]
    public void EverySaveFlushesTheFolderAfterItsRename()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var trace = Path.Combine(_folder, "trace.txt");
        var start = new ProcessStartInfo("strace", ["-f", "-y", "-e", "trace=rename,renameat,renameat2,fsync", "-o", trace,
            "dotnet", GameProcess.Program, "--headless", "--frames", "60", "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs, since a full one would block it until the
        // timeout.
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors.Result}");

        var lines = File.ReadAllLines(trace);
        var renames = lines.Select((line, i) => (Match: RenameIntoPlace().Match(line), At: i)).Where(r => r.Match.Success).ToList();
        // Without a rename the loop below would check nothing and pass.
        Assert.NotEmpty(renames);
        foreach (var (rename, at) in renames)
        {
            var pid = rename.Groups["pid"].Value;
            // Only the same id's first successful flush after the rename counts: for a rename at
            // index 4 the search starts at 5, so an earlier flush cannot satisfy it.
            var next = lines.Skip(at + 1).Select(l => Flush().Match(l)).FirstOrDefault(m => m.Success && m.Groups["pid"].Value == pid);
            Assert.True(next?.Groups["path"].Value == data, $"after {lines[at]} the folder was not flushed; next flush: {next?.Value ?? "none"}");
        }
    }
}
