/*
 * Runs the game as a separate process in a window on a virtual display and judges it by its exit
 * code, its error output and what it leaves on disk. Each test goes through RunInWindow, which
 * adds a data folder under the test's own temporary folder, then reads the settings and screenshot
 * once the run has ended. The display is shared by the class, while xUnit builds a new instance,
 * and so a new folder, for each case.
 */
using SkiaSharp;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

public sealed class RealWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Extends the caller's list in place. The data folder is not created here, so a settings.json
    /// found there afterwards was written by this run.
    /// </summary>
    private GameProcess.Result RunInWindow(List<string> args)
    {
        args.AddRange(["--data-dir", Path.Combine(_folder, "data")]);
        return GameProcess.Run(args, display.GameEnvironment());
    }

    [WindowTheory]
    [InlineData(null, 1280, 720)]
    [InlineData("1000x600", 1000, 600)]
    public void AWindowedRunSavesItsLastFrameAtTheWindowSize(string? size, int width, int height)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var args = new List<string> { "--frames", "60", "--screenshot", shot };
        if (size != null) args.AddRange(["--size", size]);
        var run = RunInWindow(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "settings.json")), "the quit moment did not save the settings");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        // Every seventh pixel each way is enough to tell a drawn scene from a blank one: at
        // 1280x720 that is 183 by 103 samples, of which 16 must differ in colour.
        for (int y = 0; y < height; y += 7)
            for (int x = 0; x < width; x += 7)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count >= 16, $"the frame looks blank: {colours.Count} distinct colours");
    }

    // the first frame's writes wait for it to be shown and the quit's are saved as the window closes:
    // a run of one frame still leaves all of them on the disk when it has ended
    [WindowFact]
    public void AOneFrameRunLeavesWhatItsFirstFrameAndItsQuitWrote()
    {
        var run = RunInWindow(["--frames", "1", "--size", "1000x600"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "data", "settings.json")));
        var values = saved.RootElement;
        Assert.Equal(1, values.GetProperty("SoundOn").GetInt32());
        Assert.Equal((1000, 600), (values.GetProperty("WindowWidth").GetInt32(), values.GetProperty("WindowHeight").GetInt32()));
        Assert.True(DateTime.TryParse(values.GetProperty("VremeQuit").GetString(), out _), "the moment the game was left is not stored");
    }

    [WindowFact]
    public void AScreenshotThatCannotBeSavedFailsTheRunAfterANormalQuit()
    {
        // A path that runs through a regular file cannot be created whatever the user's rights, so
        // the save fails even for root.
        var notAFolder = Path.Combine(_folder, "plain-file");
        File.WriteAllText(notAFolder, "");
        var run = RunInWindow(["--frames", "3", "--screenshot", Path.Combine(notAFolder, "shot.png")]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not save the screenshot", run.Errors);
        Assert.True(File.Exists(Path.Combine(_folder, "data", "settings.json")), "the quit moment did not save the settings");
    }
}
