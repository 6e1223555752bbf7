using System.Diagnostics;
using SkiaSharp;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.HostTests.Window;

/// <summary>
/// Room 1 (seed 5, 1280x720) with the open drawer tapped while its things are still out: each tap is
/// refused, and the screen is pictured after each from outside. The refusal's tint leaves the
/// red of every pixel as it was, so a change in the red is motion.
/// </summary>
public sealed class ReducedMotionWindowTests(PrivateDisplay display, ITestOutputHelper log) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    private static readonly (int X, int Y, int Width, int Height) Drawer = (680, 330, 300, 230);

    // how far a channel of a picture strays from the still one, as the mean over its pixels, 0..255
    private static double Change(SKBitmap still, SKBitmap now, Func<SKColor, byte> channel)
    {
        long sum = 0;
        for (int y = 0; y < still.Height; y++)
            for (int x = 0; x < still.Width; x++)
                sum += Math.Abs(channel(still.GetPixel(x, y)) - channel(now.GetPixel(x, y)));
        return sum / (double)(still.Width * still.Height);
    }

    private List<(double Seconds, double Red, double Green)> RefusedTap(int reducedMotion, Func<double, double, bool> seen)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), $"{{\"TUTORIAL\":1,\"ReducedMotion\":{reducedMotion}}}");
        using var game = Start(tutorialDone: false, "--room", "1", "--seed", "5");
        game.WaitFor("Play starts");
        Thread.Sleep(500);
        var still = game.Capture(Drawer.X, Drawer.Y, Drawer.Width, Drawer.Height);
        // tapped again before each picture, so each is taken while a refusal has just begun; on a busy
        // machine a picture can come only after the half-second refusal, so the taps go on until one is seen
        var frames = new List<(double Seconds, double Red, double Green)>();
        for (var clock = Stopwatch.StartNew();
             clock.Elapsed < TimeSpan.FromSeconds(1.5) || frames.Count < 4 || !frames.Any(f => seen(f.Red, f.Green)) && clock.Elapsed < TimeSpan.FromSeconds(40);)
        {
            game.Click(820, 420);
            Thread.Sleep(30);
            using var now = game.Capture(Drawer.X, Drawer.Y, Drawer.Width, Drawer.Height);
            frames.Add((clock.Elapsed.TotalSeconds, Change(still, now, c => c.Red), Change(still, now, c => c.Green)));
        }
        return frames;
    }

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.ScreenCapture)]
    public void A_refused_tap_shakes_on_screen_and_with_reduced_motion_it_only_tints()
    {
        var moving = RefusedTap(0, (red, _) => red > 2);
        var calm = RefusedTap(1, (_, green) => green > 2);
        string Seen(List<(double Seconds, double Red, double Green)> f) =>
            string.Join(", ", f.Select(p => $"{p.Seconds:F2} s: red {p.Red:F2} green {p.Green:F2}"));

        log.WriteLine($"motion on: {Seen(moving)}\nreduced: {Seen(calm)}");
        Assert.True(moving.Max(f => f.Red) > 2, $"no shake seen: {Seen(moving)}");
        Assert.True(calm.Max(f => f.Red) < 0.5, $"the drawer moved with reduced motion: {Seen(calm)}");
        Assert.True(calm.Max(f => f.Green) > 2, $"the refusal is not seen at all with reduced motion: {Seen(calm)}");
    }
}
