using System.Diagnostics;
using System.Text.Json;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.HostTests.Window;

/// <summary>A room played in a real window whose size keeps changing from outside while it is played.</summary>
public sealed class WindowResizeTests(PrivateDisplay display, ITestOutputHelper output) : IClassFixture<PrivateDisplay>, IDisposable
{
    // Mostly wider than 16:9, each by its own amount: the tool bar at the left edge moves with every one
    // of them, so a tool that comes home while the window is another shape than when it left meets its
    // slot somewhere else.
    private static readonly (int W, int H)[] Sizes = [(2200, 900), (1600, 600), (1280, 720), (2400, 1000), (1900, 700), (1000, 1000), (2000, 800), (1800, 760)];

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-resize-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [WindowFact(WindowNeeds.Xdotool)]
    public void A_room_whose_window_is_resized_again_and_again_during_play_is_still_won_with_every_task()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        using var game = new PlayedWindow(display, data, "--size", "1280x720", "--room", "4", "--seed", "4", "--autoplay");
        game.WaitFor("Play starts");

        int resizes = 0, followed = 0;
        int? exit = null;
        for (var playing = Stopwatch.StartNew(); exit == null && playing.Elapsed < TimeSpan.FromSeconds(150); resizes++)
        {
            var (w, h) = Sizes[resizes % Sizes.Length];
            try
            {
                game.Resize(w, h);
                if (game.Size() == (w, h)) followed++;
            }
            catch (Exception) when (game.WaitForExit(TimeSpan.FromSeconds(5)) is { } ended)
            {
                // the room was won and the window closed while it was being resized
                exit = ended;
                break;
            }
            exit = game.WaitForExit(TimeSpan.FromMilliseconds(400 + 300 * (resizes % 3)));
        }
        output.WriteLine($"{resizes} resizes, {followed} of them taken by the window");

        Assert.True(exit == 0, $"exit {exit?.ToString() ?? "none: still running"}; it wrote:\n{string.Join('\n', game.LinesFrom(0).TakeLast(20))}");
        Assert.True(followed >= resizes / 2, $"only {followed} of {resizes} resizes reached the window");
        var won = JsonDocument.Parse(Assert.Single(game.Output, l => l.StartsWith("{\"room\""))).RootElement;
        Assert.True(won.GetProperty("won").GetBoolean(), won.ToString());
        Assert.Equal(35, won.GetProperty("totalTasks").GetInt32());
        Assert.Equal(35, won.GetProperty("completedTasks").GetInt32());
        Assert.DoesNotContain(game.LinesFrom(0), l => l.StartsWith("[Error]"));
    }
}
