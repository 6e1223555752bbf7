/*
 * Checks the developer program's command line, where CommandLine.Parse gets a DevCommandLine
 * beside the arguments. The player's options come back as LaunchOptions, and the developer's flags
 * are left in the DevCommandLine. The local Parse joins both into one tuple, with a new
 * DevCommandLine for each call so that no flag carries over from an earlier case.
 */
using TidyRooms.Desktop;
using TidyRooms.DevRuns;
using TidyRooms.Game.App;

namespace TidyRooms.HostTests.DevRuns;

public class DevCommandLineTests
{
    // as the developer program reads its line: the player's options and its own in one pass
    private static (LaunchOptions Options, DevCommandLine Runs) Parse(IReadOnlyList<string> args)
    {
        var runs = new DevCommandLine();
        // The tuple holds the same object that was passed to CommandLine.Parse, so its flags are
        // filled in by the time the caller reads them.
        return (CommandLine.Parse(args, runs), runs);
    }

    [Theory]
    [InlineData("--bench", true, null, 1920, 1080)]
    [InlineData("--bench --size 800x600", true, null, 800, 600)]
    [InlineData("--bench --bench-rounds 3", true, null, 1920, 1080)]
    [InlineData("--gallery shots", false, "shots", 1280, 720)]
    [InlineData("--gallery=shots --size 1920x1080 --data-dir d", false, "shots", 1920, 1080)]
    public void BenchAndGalleryTakeTheirFlagsAndTheBenchmarkDefaultsToFullHd(string line, bool bench, string? gallery, int width, int height)
    {
        var (o, runs) = Parse(line.Split(' '));
        // Without --size the benchmark gets 1920x1080 and the gallery 1280x720. A size on the line
        // wins over both, as 800x600 does in the second row.
        Assert.Equal((bench, gallery, width, height), (runs.Bench, runs.GalleryDir, o.Width, o.Height));
    }

    [Fact]
    public void ThePlayersFlagsReachTheirOptionsBesideTheDevelopersOwn()
    {
        var (o, runs) = Parse(["--gallery", "shots", "--seed", "4", "--ads", "none", "--fps"]);
        Assert.Equal(("shots", 4, "none", true), (runs.GalleryDir, o.Seed, o.AdsMode, o.ShowFps));
    }

    [Theory]
    [InlineData("--gallery", "--gallery needs a value")]
    [InlineData("--bench --gallery shots", "--bench and --gallery cannot be used together")]
    [InlineData("--bench --data-dir d", "--bench cannot be used with --data-dir")]
    [InlineData("--bench --headless", "--bench cannot be used with --headless")]
    [InlineData("--gallery shots --frames 5", "--gallery cannot be used with --frames")]
    [InlineData("--gallery shots --autoplay", "--gallery cannot be used with --autoplay")]
    [InlineData("--bench --room 3", "--bench cannot be used with --room")]
    [InlineData("--bench-rounds 3", "--bench-rounds needs --bench")]
    [InlineData("--bench --unpaced", "--bench cannot be used with --unpaced")]
    [InlineData("--gallery shots --unpaced", "--gallery cannot be used with --unpaced")]
    [InlineData("--bench --bench-rounds 0", "--bench-rounds 0 is out of range: it must be between 1 and 100")]
    [InlineData("--bench --bench", "--bench is given more than once")]
    [InlineData("--bench=yes", "--bench takes no value")]
    [InlineData("--gallery= ", "--gallery needs a non-empty value")]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--headless --room 2", "--headless needs --frames or --autoplay")]
    public void BadArgumentsAreRefusedWithOneClearMessage(string line, string message)
    {
        // The last two rows hold the player's own rules: with the developer's flags added, an
        // unknown option and a --headless without an end are still refused.
        var e = Assert.Throws<CommandLine.UsageException>(() => Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
