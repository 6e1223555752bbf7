/*
 * Plays the game in a real X window with made-up clicks, drags and keys, and judges it by the
 * lines it writes, its window geometry, its exit code and its settings file. The abstract base
 * owns a temporary folder and starts the game on it; the derived classes choose a display fixture
 * and hold the tests. Where the same line could have been written before, a test takes game.Mark
 * before it acts and waits from that mark, so that an old line cannot satisfy the wait.
 */
namespace TidyRooms.HostTests;

/// <summary>
/// The game driven from outside through its real window, with input as X delivers it from
/// automation tools, remote desktops and touchpads: instant clicks and key taps, and held drags.
/// Places are window pixels of a 1280x720 window; the room's are those of room 1 with seed 5.
/// </summary>
public abstract class WindowInputTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so settings saved by one test are not seen by the
    /// next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-input-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declaration has already disposed the
    /// game that writes into this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// A path and nothing more: Start creates the folder, so code that uses the path directly must
    /// come after a Start.
    /// </summary>
    protected string Data => Path.Combine(_folder, "data");
    protected VirtualDisplay Display => display;

    /// <summary>
    /// The caller owns the returned window and must dispose it. With tutorialDone false no settings
    /// file is written, so the game begins with an empty data folder.
    /// </summary>
    protected PlayedWindow Start(bool tutorialDone, params string[] args)
    {
        var data = Data;
        Directory.CreateDirectory(data);
        // Must be on disk before the game is launched below.
        if (tutorialDone) File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        return new PlayedWindow(display, data, ["--size", "1280x720", .. args]);
    }

    /// <summary>
    /// Sends the game away and back: the room's clock stands still meanwhile, and the player comes
    /// back to the pause panel, which the back key then closes.
    /// </summary>
    protected static void AwayAndBack(PlayedWindow game, Action leave, Action comeBack)
    {
        // One mark serves both waits after leaving, so the two lines may come in either order.
        int mark = game.Mark;
        leave();
        var away = game.WaitFor("Away with", mark);
        game.WaitFor("Menu opened", mark);
        Thread.Sleep(3000);
        comeBack();
        var back = game.WaitFor("Back with", mark);
        // The rest of both lines is compared as text, so what the game reports on leaving must be
        // unchanged after three seconds away.
        Assert.Equal(away["Away with".Length..], back["Back with".Length..]);
        // A fresh mark, so the panel has to close after the return and in answer to the key.
        int returned = game.Mark;
        game.Key("Escape");
        game.WaitFor("Menu closed", returned);
    }

    protected PlayedWindow StartInRoomOne()
    {
        var game = Start(tutorialDone: true, "--room", "1", "--seed", "5");
        game.WaitFor("Play starts");
        return game;
    }
}

public sealed class MenuInputTests(PrivateDisplay display) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    private static readonly (int X, int Y) Play = (640, 460), Quit = (1180, 47);

    // the home screen, settled enough to take a click
    private PlayedWindow AtHome(bool tutorialDone)
    {
        var game = Start(tutorialDone);
        try
        {
            game.WaitFor("Scene Home loaded");
        }
        catch
        {
            // The test's using declaration has not received the game yet, so a failed wait has to
            // dispose it here or it would be left running.
            game.Dispose();
            throw;
        }
        Thread.Sleep(500);
        return game;
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void An_instant_click_on_play_opens_the_map()
    {
        using var game = AtHome(tutorialDone: false);
        int mark = game.Mark;
        game.Click(Play.X, Play.Y);
        game.WaitFor("Scene Map loaded", mark);
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void The_home_screens_quit_button_ends_the_run_as_the_close_button_does()
    {
        using var game = AtHome(tutorialDone: true);
        game.Click(Quit.X, Quit.Y);

        // Waiting for the end comes before reading the file, which is written as the game quits. A
        // run that is still going after 30 seconds gives null, which fails here too.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "settings.json")));
        Assert.True(DateTime.TryParse(saved.RootElement.GetProperty("VremeQuit").GetString(), out _), "the quit moment was not stored");
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void Instant_escapes_on_the_map_open_close_and_open_again_the_are_you_sure_panel()
    {
        using var game = AtHome(tutorialDone: false);
        game.Click(Play.X, Play.Y);
        game.WaitFor("Scene Map loaded");
        foreach (var expected in new[] { "Menu opened", "Menu closed", "Menu opened" })
        {
            Thread.Sleep(2200); // the back key rests two seconds after each press
            // Taken anew for each press; with a single mark the third wait would be met by the
            // first "Menu opened".
            int mark = game.Mark;
            game.Key("Escape");
            game.WaitFor(expected, mark);
        }
    }
}

public sealed class WindowStateTests(ManagedDisplay display) : WindowInputTests(display), IClassFixture<ManagedDisplay>
{
    private static readonly (int, int, int, int) WholeScreen = (0, 0, 1920, 1080);

    /// <summary>
    /// Gives -1 while the file or the key is missing, which matches none of the values waited for,
    /// so it can be polled before the game has saved anything.
    /// </summary>
    private int Kept(string key)
    {
        var file = Path.Combine(Data, "settings.json");
        if (!File.Exists(file)) return -1;
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return settings.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : -1;
    }

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager)]
    public void F11_and_alt_enter_switch_full_screen_and_the_window_is_kept_for_the_next_run()
    {
        // The block ends the first run before the second starts on the same data folder.
        using (var game = Start(tutorialDone: false))
        {
            game.WaitFor("Scene Home loaded");
            game.Activate();
            game.Key("F11");
            // The geometry shows that the switch happened, the stored flag that it was saved;
            // either can come later than the other, so both are polled together.
            WaitUntil(() => game.Geometry() == WholeScreen && Kept("WindowFullScreen") == 1, "F11 to fill the screen", game);
            game.Key("alt+Return");
            WaitUntil(() => game.Size() == (1280, 720) && Kept("WindowFullScreen") == 0, "Alt+Enter to give the window back", game);
            // A size other than the 1280x720 of the start, so that the second run cannot pass by
            // falling back to the starting size.
            game.Resize(1000, 600);
            WaitUntil(() => game.Size() == (1000, 600), "the window to take its new size", game);
            game.Key("F11");
            // While the window fills 1920x1080 the stored size must still be 1000x600, the size to
            // go back to.
            WaitUntil(() => Kept("WindowFullScreen") == 1 && (Kept("WindowWidth"), Kept("WindowHeight")) == (1000, 600),
                "F11 to fill the screen again and keep the size under it", game);
        }
        // started without --size: the window comes back as it was left, full screen over its kept size
        using var again = new PlayedWindow(Display, Data);
        again.WaitFor("Scene Home loaded");
        WaitUntil(() => again.Geometry() == WholeScreen, "the next run to start full screen", again);
        again.Activate();
        again.Key("alt+Return");
        WaitUntil(() => again.Size() == (1000, 600), "the kept window size under it", again);
    }

    /// <summary>
    /// Checks at once and then about every 50 ms, for up to 20 seconds; on giving up it fails with
    /// the window's geometry and the last 30 lines of output.
    /// </summary>
    private static void WaitUntil(Func<bool> happened, string what, PlayedWindow game)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20); Thread.Sleep(50))
            if (happened()) return;
        Assert.Fail($"waited in vain for {what}: the window is at {game.Geometry()}; the game wrote:\n{string.Join('\n', game.LinesFrom(0).TakeLast(30))}");
    }
}

public sealed class RoomInputTests(PrivateDisplay display) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    [WindowFact(WindowNeeds.Xdotool)]
    public void A_held_drag_carries_an_item_to_its_place_and_counts_the_task()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        // The first pair is where the button goes down, the second where it is let go.
        game.Drag((820, 590), (1080, 230)); // the rocket onto the bookcase's top shelf
        game.WaitFor("Task 1 of 24 done", mark);
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void The_duster_dragged_onto_a_cobweb_cleans_it()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        // Again the first task, since each test starts its own game with the same room and seed.
        game.Drag((70, 250), (665, 115));
        game.WaitFor("Task 1 of 24 done", mark);
    }
}

public sealed class FocusTests(PrivateDisplay display) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    [WindowFact(WindowNeeds.Xdotool)]
    public void The_room_clock_stands_still_while_the_window_has_lost_the_focus()
    {
        using var game = StartInRoomOne();
        AwayAndBack(game, game.FocusElsewhere, game.FocusGame);
    }
}

public sealed class MinimiseTests(ManagedDisplay display) : WindowInputTests(display), IClassFixture<ManagedDisplay>
{
    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager)]
    public void The_room_clock_stands_still_while_the_window_is_minimised()
    {
        // Minimising is a request to a window manager, hence the managed display here, where
        // losing the focus needs only the private one.
        using var game = StartInRoomOne();
        AwayAndBack(game, game.Minimise, game.Activate);
    }
}
