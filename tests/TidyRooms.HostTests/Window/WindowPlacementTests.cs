using SkiaSharp;
using TidyRooms.Desktop;
using TidyRooms.Desktop.Window;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

/// <summary>A window remembered from a larger monitor, opened on a 1920x1080 one.</summary>
public sealed class WindowPlacementTests(ManagedDisplay display) : IClassFixture<ManagedDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-placement-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // xwininfo's absolute position is the inside's own; xdotool's adds the frame's offset once more
    private (int X, int Y, int Width, int Height) Inside(string window)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xwininfo") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-id", window }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.GameEnvironment()["DISPLAY"];
        using var tool = System.Diagnostics.Process.Start(start)!;
        var lines = tool.StandardOutput.ReadToEnd().Split('\n').Select(l => l.Trim().Split(':')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1].Trim());
        tool.WaitForExit();
        return (int.Parse(lines["Absolute upper-left X"]), int.Parse(lines["Absolute upper-left Y"]), int.Parse(lines["Width"]), int.Parse(lines["Height"]));
    }

    [Theory]
    // size, usable area of the display, the size opened
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(3000, 2000, 1920, 1080, 1904, 1032)]
    [InlineData(1000, 2000, 1920, 1080, 1000, 1032)]
    [InlineData(1904, 1032, 1920, 1080, 1904, 1032)] // a window that just fits, frame and all
    [InlineData(2000, 900, 1366, 728, 1350, 680)]    // a laptop's screen less its panel
    [InlineData(3000, 2000, 300, 200, 320, 320)]     // never below the smallest window the game opens
    public void A_size_too_large_for_the_display_is_shrunk_to_fit_it_frame_included(int width, int height, int usableWidth, int usableHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowPlacement.Fit(width, height, usableWidth, usableHeight));

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager)]
    public void A_remembered_window_larger_than_the_screen_opens_inside_it_and_is_remembered_at_that_size()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1,\"WindowWidth\":3000,\"WindowHeight\":2000}");
        using (var game = new PlayedWindow(display, data))
        {
            game.WaitFor("appStartedNumber");
            var (x, y, width, height) = Inside(game.WindowId);
            Assert.True(x >= 0 && y >= 0 && x + width <= 1920 && y + height <= 1080, $"the window is at {x},{y}, {width}x{height}");
            // centred, the title bar's height aside
            Assert.InRange(x + width / 2, 950, 970);
            game.Key("alt+F4");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
        Assert.Equal((1904, 1032), (kept.GetProperty("WindowWidth").GetInt32(), kept.GetProperty("WindowHeight").GetInt32()));
    }
}

/// <summary>
/// The first scene laid out for the window it is shown in: a room started from the command line in
/// full screen on a 2560x1080 monitor, against the same room in a 2560x1080 window opened as asked.
/// </summary>
public sealed class FirstSceneSizeTests(WideManagedDisplay wide, LargeDisplay large) : IClassFixture<WideManagedDisplay>, IClassFixture<LargeDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-first-scene-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private SKBitmap Shot(VirtualDisplay display, string name, params string[] args)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        var shot = Path.Combine(_folder, name + ".png");
        var run = GameProcess.Run([.. args, "--room", "1", "--seed", "3", "--unpaced", "--frames", "60", "--screenshot", shot, "--data-dir", data],
            display.GameEnvironment());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return SKBitmap.Decode(shot);
    }

    [WindowFact(WindowNeeds.WindowManager)]
    public void A_room_started_in_full_screen_is_drawn_as_in_a_window_of_the_screens_size()
    {
        using var fullScreen = Shot(wide, "full", "--fullscreen");
        using var window = Shot(large, "window", "--size", "2560x1080");

        Assert.Equal((2560, 1080), (fullScreen.Width, fullScreen.Height));
        Assert.Equal((2560, 1080), (window.Width, window.Height));
        int differing = 0;
        for (int y = 0; y < 1080; y += 4)
            for (int x = 0; x < 2560; x += 4)
                if (fullScreen.GetPixel(x, y) != window.GetPixel(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} of {640 * 270} sampled pixels differ");
    }
}
