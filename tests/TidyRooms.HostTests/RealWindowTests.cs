/*
 * Runs the game in a real window on the virtual display and checks the screenshot it saves and the
 * way it ends. Both tests go through RunInWindow, which gives the run its data folder and display,
 * or returns null where there is no display; the test then returns early and counts as passed,
 * except on CI, where it fails.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace TidyRooms.HostTests;

public sealed class RealWindowTests(VirtualDisplay display, ITestOutputHelper output) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>The game run in a window on the display, or null (with the reason printed) where there is no display.</summary>
    private GameProcess.Result? RunInWindow(List<string> args)
    {
        if (display.Name == null)
        {
            // CI installs Xvfb, so there a missing display is a failure, not a reason to skip.
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", display.Unavailable);
            output.WriteLine($"Skipped: {display.Unavailable}");
            return null;
        }
        args.AddRange(["--data-dir", Path.Combine(_folder, "data")]);
        // LIBGL_ALWAYS_SOFTWARE makes Mesa draw on the processor, so no graphics card is needed.
        return GameProcess.Run(args, new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
    }

    [Theory]
    [InlineData(null, 1280, 720)]
    [InlineData("1000x600", 1000, 600)]
    public void AWindowedRunSavesItsLastFrameAtTheWindowSize(string? size, int width, int height)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var args = new List<string> { "--frames", "60", "--screenshot", shot };
        // Without --size the window is expected at its default, 1280 by 720.
        if (size != null) args.AddRange(["--size", size]);
        if (RunInWindow(args) is not { } run) return;

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "settings.json")), "the quit moment did not save the settings");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < height; y += 7)
            for (int x = 0; x < width; x += 7)
                colours.Add(bitmap.GetPixel(x, y));
        // A frame that was never drawn would be one colour or a few; sixteen among the sampled
        // pixels is the least accepted.
        Assert.True(colours.Count >= 16, $"the frame looks blank: {colours.Count} distinct colours");
    }

    [Fact]
    public void AScreenshotThatCannotBeSavedFailsTheRunAfterANormalQuit()
    {
        // A plain file in the place of the folder makes saving fail for any user, which folder
        // permissions would not do for root.
        var notAFolder = Path.Combine(_folder, "plain-file");
        File.WriteAllText(notAFolder, "");
        if (RunInWindow(["--frames", "3", "--screenshot", Path.Combine(notAFolder, "shot.png")]) is not { } run) return;

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not save the screenshot", run.Errors);
        // The failed screenshot changes the exit code only; the settings must still be saved on
        // the way out.
        Assert.True(File.Exists(Path.Combine(_folder, "data", "settings.json")), "the quit moment did not save the settings");
    }
}
