using System.Text.Json;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

/// <summary>The options panel of the home, pressed through the real window (1280x720 at first).</summary>
public sealed class OptionsWindowTests(ManagedDisplay display) : WindowInputTests(display), IClassFixture<ManagedDisplay>
{
    private int FullScreenKept()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "settings.json")));
        return settings.RootElement.TryGetProperty("WindowFullScreen", out var value) ? value.GetInt32() : -1;
    }

    private static void Until(Func<bool> happened, string what, PlayedWindow game)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(50))
            if (happened()) return;
        Assert.Fail($"{what} did not happen: the window is at {game.Geometry()}");
    }

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager)]
    public void The_full_screen_switch_fills_the_screen_and_gives_the_window_back_as_F11_does()
    {
        using var game = AtHome(tutorialDone: true);
        int mark = game.Mark;
        game.Click(830, 607); // the options, last of the home's round buttons
        game.WaitFor("Menu opened", mark);

        game.Click(576, 513); // "Full screen", last of the left column
        Until(() => game.Geometry() == (0, 0, 1920, 1080) && FullScreenKept() == 1, "filling the screen", game);
        game.Click(865, 770); // the same switch on the whole screen
        Until(() => game.Size() == (1280, 720) && FullScreenKept() == 0, "the window coming back", game);
    }
}
