/*
 * Runs the developer program in a window on the fixture's display and judges it by what it leaves
 * behind: JSON on its output or PNG files on disk. Both tests go through RunInWindow, which sets
 * the window size and stops at a failed exit before any result is read. The display is shared by
 * the tests of this class, while each test has its own temporary folder, deleted by Dispose.
 * Colours and DifferingShare sample the saved pictures, so blank or repeated sights are found
 * without reference images.
 */
using System.Text.Json;
using SkiaSharp;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.DevRuns;

/// <summary>The runs that play the game by themselves in a window: the benchmark and the screenshot tour.</summary>
public sealed class DirectedRunTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int Width = 640, Height = 360;
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-directed-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private GameProcess.Result RunInWindow(params string[] args)
    {
        // The size is added here for each run, so callers leave --size out of their arguments.
        var run = GameProcess.RunDevRuns([.. args, "--size", $"{Width}x{Height}"], display.GameEnvironment(), timeoutSeconds: 300);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return run;
    }

    [WindowFact]
    public void TheBenchmarkPrintsOneJsonObjectWithEveryFigure()
    {
        var run = RunInWindow("--bench", "--bench-rounds", "1");

        // Single demands exactly one line that isn't empty, so the JSON must not be spread over
        // lines and nothing else may be printed to standard output.
        var json = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        using var document = JsonDocument.Parse(json);
        var figures = document.RootElement;
        // ToDictionary throws on a repeated run name, so a duplicate fails here before the names
        // are compared.
        var startUp = figures.GetProperty("startUp").EnumerateArray().ToDictionary(r => r.GetProperty("run").GetString()!);
        // one round: too few for the played room, which only the longer benchmark plays
        Assert.Equal(["bareWindow", "firstFrame", "firstFrameCached", "room8FirstFrame", "room8FirstFrameCached", "bareWindow1920x1080"],
            startUp.Keys);
        foreach (var (name, kind) in startUp)
            foreach (var part in new[] { "wallMs", "peakMiB" })
            {
                var figure = kind.GetProperty(part);
                double min = figure.GetProperty("min").GetDouble(), median = figure.GetProperty("median").GetDouble();
                // With a single round the three figures may be equal, so only the order min,
                // median, max is required, not a gap between them.
                Assert.True(min > 0 && median >= min && figure.GetProperty("max").GetDouble() >= median, $"{name} {part}: {figure}");
                // the game against the bare window; the bare window against nothing
                Assert.Equal(!name.StartsWith("bareWindow"), figure.TryGetProperty("ratio", out var ratio) && ratio.GetDouble() > 0);
            }
        var rooms = figures.GetProperty("roomSetUp").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, 8), rooms.Select(r => r.GetProperty("room").GetInt32()));
        foreach (var room in rooms)
            foreach (var part in new[] { "firstMs", "repeatMs" })
                Assert.InRange(room.GetProperty(part).GetDouble(), 0.01, 60_000);
        // At 60 frames a second, the lower limit of 600 frames is ten seconds and the upper limit
        // of 10,800 is three minutes.
        var autoplay = figures.GetProperty("room8Autoplay");
        // room 8 has 39 tasks: no autoplay gets through them in ten seconds
        Assert.InRange(autoplay.GetProperty("frames").GetInt32(), 600, 3 * 60 * 60);
        foreach (var part in new[] { "updateMs", "drawMs" })
        {
            var spread = autoplay.GetProperty(part);
            double median = spread.GetProperty("median").GetDouble(), p99 = spread.GetProperty("p99").GetDouble();
            Assert.True(median > 0 && p99 >= median, $"{part}: median {median}, p99 {p99}");
        }
        // Zero is a valid result here, unlike for the times and peaks: a steady frame may allocate
        // nothing.
        Assert.True(figures.GetProperty("bytesPerFrameSteady").GetDouble() >= 0);
        foreach (var part in new[] { "peakAtRoom8Win", "peakWorkingSet" })
        {
            var peak = figures.GetProperty(part);
            Assert.InRange(peak.GetProperty("miB").GetDouble(), 10, 100_000);
            Assert.True(peak.GetProperty("ratio").GetDouble() > 0);
        }
    }

    /// <summary>
    /// File names without ".png" that the tour must save, no more and no fewer. A sight added to
    /// the tour or renamed there has to be changed here as well.
    /// </summary>
    private static readonly string[] Sights =
    [
        "splash", "home", "help", "map", "map-locked",
        "room1", "room2", "room3", "room4", "room5", "room6", "room7", "room8",
        "hints1", "hints2", "hints3", "hints4", "hints5", "hints6", "hints7", "hints8",
        "tutorial-1-tool", "tutorial-2-tap", "tutorial-3-drag", "tutorial-4-hint",
        "paused", "completed", "map-tidied", "map-peek", "failed", "video-offer", "ad",
        "daily-reward", "rate", "options", "options-150", "carousel",
    ];

    [WindowFact]
    public void TheGalleryTourSavesEverySightAtTheWindowSize()
    {
        var shots = Path.Combine(_folder, "shots");
        RunInWindow("--gallery", shots);

        // Both lists are sorted, so the order of saving doesn't matter, but a missing or an extra
        // file fails.
        Assert.Equal(Sights.Select(s => s + ".png").Order(), Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        var pictures = Sights.ToDictionary(s => s, s => SKBitmap.Decode(Path.Combine(shots, s + ".png")));
        try
        {
            foreach (var (sight, picture) in pictures)
            {
                // The sight's name is on both sides only so that a failure shows which picture has
                // the wrong size.
                Assert.Equal((sight, Width, Height), (sight, picture.Width, picture.Height));
                Assert.True(Colours(picture) >= 16, $"{sight} looks blank");
            }
            // each pair shows a different moment of the same scene
            foreach (var (a, b) in new[] { ("map", "map-locked"), ("room1", "hints1"), ("room8", "hints8"), ("home", "help"), ("video-offer", "ad"), ("map-locked", "map-tidied") })
                Assert.True(DifferingShare(pictures[a], pictures[b]) > 0.02, $"{a} and {b} look alike");
        }
        finally
        {
            // The bitmaps hold native memory, so they are released even when a check above fails.
            foreach (var picture in pictures.Values) picture.Dispose();
        }
    }

    /// <summary>
    /// Counts the distinct colours at every fifth pixel both ways: 128 by 72 samples at 640x360.
    /// The tour asks for at least 16, which a picture of one flat colour can't reach.
    /// </summary>
    private static int Colours(SKBitmap picture)
    {
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < picture.Height; y += 5)
            for (int x = 0; x < picture.Width; x += 5)
                colours.Add(picture.GetPixel(x, y));
        return colours.Count;
    }

    /// <summary>
    /// The share, from 0 to 1, of sampled pixels that aren't exactly equal; a slight change of
    /// colour counts in full. Every third pixel is read both ways, 214 by 120 or 25,680 samples at
    /// 640x360, so a share above 0.02 takes at least 514 of them. Only a's size is used, so both
    /// pictures must be equally large, which the size check before it ensures.
    /// </summary>
    private static double DifferingShare(SKBitmap a, SKBitmap b)
    {
        int differing = 0, all = 0;
        for (int y = 0; y < a.Height; y += 3)
            for (int x = 0; x < a.Width; x += 3, all++)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) differing++;
        return differing / (double)all;
    }
}
