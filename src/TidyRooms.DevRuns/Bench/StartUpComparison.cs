using TidyRooms.Engine.Core;

namespace TidyRooms.DevRuns.Bench;

/// <summary>
/// A figure over the counted runs: median, smallest and largest, and the ratio to the bare window's
/// (the median of each run against the bare window of its own round); no ratio for the bare window.
/// </summary>
public sealed record RunFigure(double Median, double Min, double Max, double? Ratio);

/// <summary>One kind of run: its whole-process wall time and peak memory.</summary>
public sealed record StartUpRun(string Run, RunFigure WallMs, RunFigure PeakMiB);

/// <summary>
/// The game started as a player starts it, against a bare window of the same window library that
/// clears and shows one frame and exits: rounds of runs taken in turn, so a machine that slows
/// down slows both alike. The game runs with a fresh data folder and the tutorial done, once with
/// an empty picture cache (the first run after a build) and once with the cache earlier runs filled;
/// in the first rounds it also plays room 8 to its win in a 1920x1080 window. Every run shares one
/// cache folder of its own, so what else keeps a cache there (the graphics driver's compiled
/// shaders) is as warm for the first run after a build as on any player's machine.
/// </summary>
public static class StartUpComparison
{
    public const int DefaultRounds = 10;
    public const string BareWindow = "bareWindow";
    public const string BareWindowLarge = "bareWindow1920x1080";

    // A played room takes half a minute: the first three counted rounds play it, and a shorter
    // benchmark (fewer rounds than that) leaves it out.
    private const int PlayedRounds = 3;
    private static readonly TimeSpan PlayedLimit = TimeSpan.FromMinutes(10);

    private sealed record Kind(string Name, bool Bare, bool FreshCache, string[] Args, string Against = BareWindow, bool Played = false);

    private static readonly Kind[] Kinds =
    [
        new(BareWindow, true, false, ["1280x720"]),
        new("firstFrame", false, true, ["--frames", "1"]),
        new("firstFrameCached", false, false, ["--frames", "1"]),
        new("room8FirstFrame", false, true, ["--room", "8", "--frames", "1"]),
        new("room8FirstFrameCached", false, false, ["--room", "8", "--frames", "1"]),
        new(BareWindowLarge, true, false, ["1920x1080"]),
        // the whole room played to its win as a player's run of the game would hold it, the
        // benchmark's own bookkeeping not counted
        new("room8WonAt1920x1080", false, true, ["--room", "8", "--autoplay", "--unpaced", "--size", "1920x1080"],
            BareWindowLarge, Played: true),
    ];

    /// <summary>Each kind of run in the default 1280x720 window, then the bare window at 1920x1080; null when the player's program or the bare window is not built.</summary>
    public static IReadOnlyList<StartUpRun>? Run(string? game, string? bareWindow, int rounds = DefaultRounds)
    {
        if (game == null || !File.Exists(game))
        {
            Log.Warning("The player's program was not found; start-up is not compared");
            return null;
        }
        if (bareWindow == null || !File.Exists(bareWindow))
        {
            Log.Warning("The bare window program was not found; start-up is not compared");
            return null;
        }
        using var cache = ScratchDataFolder.Create();
        var runs = Kinds.ToDictionary(k => k.Name, _ => new List<ChildRun>());
        for (int round = 0; round <= rounds; round++)
            foreach (var kind in Kinds)
            {
                if (kind.Played && (rounds < PlayedRounds || round == 0 || round > PlayedRounds)) continue;
                var run = RunOnce(kind, game, bareWindow, cache.Path);
                if (run.ExitCode != 0) Log.Warning($"A {kind.Name} run ended with exit code {run.ExitCode}");
                if (round > 0) runs[kind.Name].Add(run); // the first round warms the machine and the cache
            }
        return Kinds.Where(kind => runs[kind.Name].Count > 0).Select(kind =>
        {
            var own = runs[kind.Name];
            var against = kind.Bare ? null : runs[kind.Against];
            return new StartUpRun(kind.Name, Figure(own, against, r => r.WallMs), Figure(own, against, r => r.PeakMiB));
        }).ToList();
    }

    private static RunFigure Figure(List<ChildRun> runs, List<ChildRun>? bare, Func<ChildRun, double> of)
    {
        var values = runs.Select(of).ToList();
        double? ratio = bare == null ? null : Math.Round(Median(runs.Zip(bare, (r, b) => of(r) / of(b)).ToList()), 2);
        return new RunFigure(Math.Round(Median(values), 1), Math.Round(values.Min(), 1), Math.Round(values.Max(), 1), ratio);
    }

    private static ChildRun RunOnce(Kind kind, string game, string bareWindow, string cache)
    {
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        if (kind.Bare) return ChildRun.Of(bareWindow, kind.Args, environment);
        var pictures = Path.Combine(cache, "TidyRooms");
        if (kind.FreshCache && Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
        using var data = ScratchDataFolder.Create(BenchRun.SettingsJson);
        return ChildRun.Of(game, ["--data-dir", data.Path, .. kind.Args], environment,
            kind.Played ? PlayedLimit : null);
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int half = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }
}
