/*
 * Plays the game headless in many processes, ends each one with a signal at a random moment, and
 * compares the settings file it leaves with the won rooms it had printed. Each test makes a list
 * of Ending plans; RunAll carries them out a few at a time through RunUntilEnded, and
 * AssertProgressKept judges the Outcomes together, so one failure message lists every problem
 * found. Each run writes to a numbered folder of its own below the test's folder. The seed of the
 * random delays is printed and put in the failure message.
 */
using System.Diagnostics;
using System.Text.Json;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.HostTests.ProgramRuns;

/// <summary>
/// The whole game autoplayed headless from a fresh start and ended by a signal at a random moment in
/// one of its rooms. Whatever the moment, the stored progress is never behind what the run reported.
/// </summary>
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Rooms = 8;
    private const int InParallel = 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// The signal goes out DelayMs after the run has reported RoomsWonBefore won rooms; with 0
    /// rooms the delay counts from the moment the settings file appears.
    /// </summary>
    private sealed record Ending(int Signal, int RoomsWonBefore, int DelayMs);

    /// <summary>
    /// ExitCode is -1 when the game did not end by itself in time, and Stored is null when it left
    /// no settings file.
    /// </summary>
    private sealed record Outcome(Ending Ending, List<int> Won, bool Exited, int ExitCode, string? Stored, string Errors);

    [Fact]
    public async Task Forced_kills_in_every_room_never_lose_a_won_room_or_the_finished_tutorial()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        // four kills in each room: while it is played, right after it, or on the greetings in between
        var endings = Enumerable.Range(0, 4 * Rooms).Select(i => new Ending(PosixSignal.Kill, i % Rooms, random.Next(0, 300))).ToList();
        var outcomes = await RunAll(endings);
        AssertProgressKept(outcomes, seed, expectCleanExit: false);
    }

    [Fact]
    public async Task Signals_to_end_quit_like_the_close_button_with_exit_0_and_progress_kept()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        // A signal ignored by a process stays ignored in the programs it starts, so where Int is
        // ignored here the game could not be expected to answer it, and it is left out.
        int[] signals = PosixSignal.IgnoredHere(PosixSignal.Int)
            ? [PosixSignal.Term, PosixSignal.Hup]
            : [PosixSignal.Term, PosixSignal.Hup, PosixSignal.Int];
        // Signals and rooms both cycle with i: with three signals, the first room gets Term from i
        // = 0 and Int from i = 8 (8 % 3 = 2).
        var endings = Enumerable.Range(0, 2 * Rooms).Select(i => new Ending(signals[i % signals.Length], i % Rooms, random.Next(0, 300))).ToList();
        var outcomes = await RunAll(endings);
        AssertProgressKept(outcomes, seed, expectCleanExit: true);
    }

    private async Task<Outcome[]> RunAll(List<Ending> endings)
    {
        using var slots = new SemaphoreSlim(InParallel);
        var runs = endings.Select(async (ending, i) =>
        {
            await slots.WaitAsync();
            // RunUntilEnded blocks its thread with sleeps and waits. Without Task.Run the first
            // run would hold up the enumeration that starts the others.
            try { return await Task.Run(() => RunUntilEnded(ending, Path.Combine(_folder, i.ToString()))); }
            finally { slots.Release(); }
        });
        // WhenAll enumerates the lazy query, which is what starts the runs. Awaiting it here also
        // keeps the semaphore alive until the last Release.
        return await Task.WhenAll(runs);
    }

    private void AssertProgressKept(Outcome[] outcomes, int seed, bool expectCleanExit)
    {
        var problems = new List<string>();
        foreach (var o in outcomes)
        {
            var what = $"signal {o.Ending.Signal} {o.Ending.DelayMs} ms after {o.Ending.RoomsWonBefore} rooms (won: {string.Join(",", o.Won)})";
            output.WriteLine(what);
            if (!o.Exited) { problems.Add($"{what}: did not end"); continue; }
            if (expectCleanExit && o.ExitCode != 0) problems.Add($"{what}: exit {o.ExitCode}: {o.Errors}");
            // A logged error counts as a problem after a forced kill too, where the exit code is
            // not looked at.
            if (o.Errors.Contains("[Error]")) problems.Add($"{what}: {o.Errors}");
            // A run that reported no win has promised nothing, so a missing settings file is
            // accepted.
            if (o.Won.Count == 0) continue;
            if (o.Stored == null) { problems.Add($"{what}: no settings file"); continue; }
            using var stored = JsonDocument.Parse(o.Stored);
            // A key missing from the file reads as 0, which then fails the comparisons below
            // instead of throwing.
            int Read(string key) => stored.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
            // the tutorial is finished in the first room; on a fresh start any won room 1 to 7 stores 8
            if (Read("TUTORIAL") != 1) problems.Add($"{what}: TUTORIAL is {Read("TUTORIAL")}");
            if (o.Won.Any(r => r < Rooms) && Read("LastLevel") != Rooms) problems.Add($"{what}: LastLevel is {Read("LastLevel")}");
        }
        // The room in play is one more than the wins: 0 wins means room 1, 8 wins means 9.
        var inRoom = outcomes.GroupBy(o => o.Won.Count + 1).OrderBy(g => g.Key).Select(g => $"room {g.Key}: {g.Count()}");
        output.WriteLine($"seed {seed}; endings by the room in play (9: after the last): {string.Join(", ", inRoom)}");
        Assert.True(problems.Count == 0, $"seed {seed}:\n" + string.Join("\n", problems));
    }

    private static Outcome RunUntilEnded(Ending ending, string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.Program, "--data-dir", data, "--headless", "--autoplay" }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var won = new List<int>();
        // Starts already set when no win is needed, so the wait further down passes at once.
        var enough = new ManualResetEventSlim(ending.RoomsWonBefore == 0);
        // The handler runs on a thread other than the one that sends the signal, so the list of
        // wins is only touched under its lock.
        game.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends; lines that are not room reports are passed over.
            if (e.Data is not { } line || !line.StartsWith("{\"room\"")) return;
            using var report = JsonDocument.Parse(line);
            if (!report.RootElement.GetProperty("won").GetBoolean()) return;
            lock (won)
            {
                won.Add(report.RootElement.GetProperty("room").GetInt32());
                if (won.Count >= ending.RoomsWonBefore) enough.Set();
            }
        };
        game.BeginOutputReadLine();
        // Read alongside the output, because a game blocked on a full error pipe would never reach
        // its rooms.
        var errors = game.StandardError.ReadToEndAsync();

        // the first room's endings wait until the game is up: the splash has counted the start
        var file = Path.Combine(data, "settings.json");
        for (var waited = Stopwatch.StartNew(); !File.Exists(file) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60);) Thread.Sleep(5);
        // Running out of time here does not throw: the signal is still sent, and the outcome is
        // judged by what was reported until then.
        enough.Wait(TimeSpan.FromSeconds(60));
        Thread.Sleep(ending.DelayMs);
        if (!game.HasExited) PosixSignal.Send(game.Id, ending.Signal);
        bool exited = game.WaitForExit(TimeSpan.FromSeconds(30));
        // Only clears the process away; exited stays false, so the run is still reported as one
        // that did not end.
        if (!exited) game.Kill();
        game.WaitForExit(); // the last output lines are in
        List<int> reported;
        lock (won) reported = [.. won];
        // The file is read after the process is gone, so it is the state a next start would find.
        return new Outcome(ending, reported, exited, exited ? game.ExitCode : -1, File.Exists(file) ? File.ReadAllText(file) : null, errors.Result);
    }
}
