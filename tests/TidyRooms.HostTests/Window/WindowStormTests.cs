using System.Diagnostics;
using System.Text.RegularExpressions;
using TidyRooms.Desktop.Rendering.Drawing;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.HostTests.Window;

/// <summary>
/// The last room played through a storm of real input: resizes, full-screen switches, clicks and
/// drags in quick succession. Each new window size makes pictures of new sizes; the game must go
/// on drawing afterwards and end on SIGTERM with its save, as a logout would end it.
/// </summary>
public sealed partial class WindowStormTests(ManagedDisplay display, ITestOutputHelper output) : IClassFixture<ManagedDisplay>, IDisposable
{
    private const int Rounds = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-storm-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [GeneratedRegex(@"Pictures made again at \d+x\d+: (?<pages>\d+) atlas pages")]
    private static partial Regex Repacked();

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager | WindowNeeds.ScreenCapture)]
    public void After_a_storm_of_resizes_and_full_screen_switches_the_game_still_draws_and_a_signal_saves_and_ends_it()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, "{\"TUTORIAL\":1}");
        // the frame rate shown changes with every frame drawn, paused or not
        using var game = new PlayedWindow(display, data, "--size", "1280x720", "--room", "8", "--seed", "8", "--fps");
        game.WaitFor("Play starts");
        game.Activate();

        var random = new Random(8);
        (int, int) Somewhere() { var (w, h) = game.Size(); return (random.Next(20, Math.Max(21, w - 20)), random.Next(20, Math.Max(21, h - 20))); }
        int resizes = 0, switches = 0, followed = 0, filled = 0;
        var storm = Stopwatch.StartNew();
        for (int round = 0; round < Rounds; round++)
        {
            // a size of its own each time: pictures drawn at sizes not seen before
            var (w, h) = (random.Next(400, 1900), random.Next(300, 1050));
            game.Resize(w, h);
            resizes++;
            if (game.Size() == (w, h)) followed++;
            var (x, y) = Somewhere();
            game.Click(x, y);
            if (round % 4 == 0) game.Drag(Somewhere(), Somewhere());
            game.Key("F11");
            Thread.Sleep(random.Next(50, 250));
            if (game.Geometry() == (0, 0, 1920, 1080)) filled++;
            (x, y) = Somewhere();
            game.Click(x, y);
            game.Key("F11");
            switches += 2;
            Thread.Sleep(random.Next(50, 250));
            Assert.True(game.WaitForExit(TimeSpan.Zero) == null, $"the game ended in round {round}:\n{string.Join('\n', game.LinesFrom(0).TakeLast(20))}");
        }
        output.WriteLine($"{resizes} resizes ({followed} seen taken) and {switches} full-screen switches ({filled} seen filling the screen) in {storm.Elapsed.TotalSeconds:0} s");
        Assert.True(followed >= resizes / 2 && filled >= Rounds / 2, $"the storm did not reach the window: {followed} resizes and {filled} switches to full screen seen");

        // still drawing: the screen changes from one moment to the next
        Thread.Sleep(1500);
        var before = Path.Combine(_folder, "before.png");
        var after = Path.Combine(_folder, "after.png");
        Screenshot(before);
        Thread.Sleep(1500);
        Screenshot(after);
        Assert.False(File.ReadAllBytes(before).AsSpan().SequenceEqual(File.ReadAllBytes(after)), "two screenshots 1.5 s apart are the same: the game stopped drawing");

        var pages = game.LinesFrom(0).Select(l => Repacked().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups["pages"].Value)).ToList();
        output.WriteLine($"atlas pages after each repack: {string.Join(", ", pages)}");
        Assert.NotEmpty(pages);

        int mark = game.Mark;
        PosixSignal.Send(game.ProcessId, PosixSignal.Term);
        var exit = game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(exit == 0, $"exit {exit?.ToString() ?? "none: still running"}; it wrote:\n{string.Join('\n', game.LinesFrom(mark))}");
        Assert.Contains("\"VremeQuit\"", File.ReadAllText(settings)); // the quit moment, stored as it ended
        Assert.DoesNotContain(game.LinesFrom(0), l => l.StartsWith("[Error]"));
    }

    private void Screenshot(string file)
    {
        using var import = Process.Start(new ProcessStartInfo("import", ["-display", display.Name!, "-window", "root", file]) { UseShellExecute = false })!;
        Assert.True(import.WaitForExit(TimeSpan.FromSeconds(30)) && import.ExitCode == 0, "import could not take a screenshot");
    }
}
