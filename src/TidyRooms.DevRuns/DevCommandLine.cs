/*
 * Adds the benchmark's and the screenshot tour's switches to the player's options. Take records
 * one flag at a time, and Settle then checks the recorded flags against each other and the launch
 * options, so it has to come after the last Take. DirectedRun reads the settled result to choose
 * what to run.
 */
using TidyRooms.Desktop;
using TidyRooms.Game.App;

namespace TidyRooms.DevRuns;

/// <summary>The developer program's own options beside the player's: the benchmark and the screenshot tour.</summary>
public sealed class DevCommandLine : CommandLine.IMoreOptions
{
    /// <summary>
    /// The help text below and the run kinds in StartUpComparison spell this size out themselves,
    /// so a change here must be repeated there.
    /// </summary>
    public const int BenchWidth = 1920, BenchHeight = 1080;

    public const string Usage = "Usage: TidyRooms.DevRuns [options]\n" + CommandLine.Options + "\n" + """
          --bench              measure start-up, room set-up, frame times and memory; print them as JSON
                               (1920x1080 unless --size is given)
          --bench-rounds N     with --bench: rounds of start-up runs against a bare window, 1..100 (default 10)
          --gallery DIR        tour the game and save its screenshots into DIR
          --build-pictures DIR alone: make the pictures the first screens and the rooms need into DIR
        """;

    public bool Bench { get; private set; }
    /// <summary>
    /// Null means the flag was not given, which lets Settle reject it without --bench; DirectedRun
    /// puts in the default.
    /// </summary>
    public int? BenchRounds { get; private set; }
    public string? GalleryDir { get; private set; }

    public bool Take(string flag, CommandLine.Arguments arguments)
    {
        switch (flag)
        {
            case "--bench": arguments.NoValue(); Bench = true; return true;
            case "--bench-rounds": BenchRounds = arguments.Integer(1, 100); return true;
            case "--gallery": GalleryDir = arguments.NonEmpty(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Checking waits until here so that flags may come in any order: "--bench-rounds 5 --bench"
    /// passes.
    /// </summary>
    public LaunchOptions Settle(LaunchOptions o)
    {
        if (BenchRounds != null && !Bench)
            throw new CommandLine.UsageException("--bench-rounds needs --bench");
        if (Bench && GalleryDir != null)
            throw new CommandLine.UsageException("--bench and --gallery cannot be used together");
        if (Bench && o.DataDir != null)
            throw new CommandLine.UsageException("--bench cannot be used with --data-dir: it measures on a fresh data folder of its own");
        // these runs play the game themselves, in a window, until they are done
        if ((Bench ? "--bench" : GalleryDir != null ? "--gallery" : null) is { } directed && CommandLine.RunShaper(o) is { } other)
            throw new CommandLine.UsageException($"{directed} cannot be used with {other}");
        // An explicit --size 1280x720 is kept, even for the benchmark.
        return Bench && !o.SizeGiven ? o with { Width = BenchWidth, Height = BenchHeight } : o;
    }
}
