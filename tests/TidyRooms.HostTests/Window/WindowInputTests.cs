using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

/// <summary>
/// The game driven from outside through its real window, with input as X delivers it from
/// automation tools, remote desktops and touchpads: instant clicks and key taps, and held drags.
/// Places are window pixels of a 1280x720 window; the room's are those of room 1 with seed 5.
/// </summary>
public abstract class WindowInputTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    protected string Data => Path.Combine(_folder, "data");
    protected VirtualDisplay Display => display;

    protected PlayedWindow Start(bool tutorialDone, params string[] args)
    {
        var data = Data;
        Directory.CreateDirectory(data);
        if (tutorialDone) File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        return new PlayedWindow(display, data, ["--size", "1280x720", .. args]);
    }

    /// <summary>
    /// The home screen, settled enough to take a click: a press hits what the last drawn frame showed,
    /// and the home's first frame is drawn only after its load is written.
    /// </summary>
    protected PlayedWindow AtHome(bool tutorialDone)
    {
        var game = Start(tutorialDone);
        try
        {
            game.WaitFor("Scene Home loaded");
        }
        catch
        {
            game.Dispose();
            throw;
        }
        Thread.Sleep(500);
        return game;
    }

    /// <summary>
    /// Sends the game away and back: the room's clock stands still meanwhile, and the player comes
    /// back to the pause panel, which the back key then closes.
    /// </summary>
    protected static void AwayAndBack(PlayedWindow game, Action leave, Action comeBack)
    {
        int mark = game.Mark;
        leave();
        var away = game.WaitFor("Away with", mark);
        game.WaitFor("Menu opened", mark);
        Thread.Sleep(3000);
        comeBack();
        var back = game.WaitFor("Back with", mark);
        Assert.Equal(away["Away with".Length..], back["Back with".Length..]);
        int returned = game.Mark;
        game.Key("Escape");
        game.WaitFor("Menu closed", returned);
    }

    /// <summary>
    /// The back key, pressed again as a player would while nothing came of it: it rests two seconds of
    /// the game's time after each press, which a busy machine's slow frames stretch past the wall's.
    /// </summary>
    protected static void Back(PlayedWindow game, string expected)
    {
        for (int attempt = 1; attempt <= 5; attempt++)
        {
            int mark = game.Mark;
            game.Key("Escape");
            if (game.Seen(expected, mark, TimeSpan.FromSeconds(10)) != null) return;
        }
        Assert.Fail($"five presses of the back key gave no '{expected}'; the game wrote:\n{string.Join('\n', game.LinesFrom(0).TakeLast(30))}");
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
            Back(game, expected);
        }
    }
}

public sealed class HomeAdvertTests(PrivateDisplay display) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    // the back key on the title screen shows an advert; the next press closes it, the one after shows
    // the next advert, which must stay up
    [WindowFact(WindowNeeds.Xdotool)]
    public void Three_escapes_on_home_show_an_advert_close_it_and_show_one_again()
    {
        using var game = Start(tutorialDone: true);
        game.WaitFor("Scene Home loaded");
        game.WaitFor("HandleAdLoaded event received");
        foreach (var expected in new[] { "\" shown", "Advert closed", "\" shown" })
        {
            Back(game, expected);
            Thread.Sleep(2200); // the back key rests two seconds after each press
        }
        Assert.Equal(1, game.LinesFrom(0).Count(l => l.Contains("Advert closed")));
    }
}

public sealed class WindowStateTests(ManagedDisplay display) : WindowInputTests(display), IClassFixture<ManagedDisplay>
{
    private static readonly (int, int, int, int) WholeScreen = (0, 0, 1920, 1080);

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
        using (var game = Start(tutorialDone: false))
        {
            game.WaitFor("Scene Home loaded");
            game.Activate();
            game.Key("F11");
            WaitUntil(() => game.Geometry() == WholeScreen && Kept("WindowFullScreen") == 1, "F11 to fill the screen", game);
            game.Key("alt+Return");
            WaitUntil(() => game.Size() == (1280, 720) && Kept("WindowFullScreen") == 0, "Alt+Enter to give the window back", game);
            game.Resize(1000, 600);
            WaitUntil(() => game.Size() == (1000, 600), "the window to take its new size", game);
            game.Key("F11");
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

    // going full screen puts the still mouse back in the window, which is no move of the player's
    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.WindowManager)]
    public void The_keys_focus_stays_on_its_button_when_the_window_goes_full_screen()
    {
        using var game = Start(tutorialDone: true);
        game.WaitFor("Scene Home loaded");
        game.Activate();
        game.MoveTo(900, 500); // the mouse resting over the window, away from any button
        Thread.Sleep(300);
        foreach (var button in new[] { "BtnPlay", "BtnSound", "BtnHelp" })
        {
            int before = game.Mark;
            game.Key("Tab");
            game.WaitFor("Focus on " + button, before);
        }
        game.Key("F11");
        WaitUntil(() => game.Geometry() == WholeScreen, "F11 to fill the screen", game);
        Thread.Sleep(1000);
        int mark = game.Mark;
        // a focus lost would start again from the main button, Play
        game.Key("Return");
        game.WaitFor("Menu opened", mark);
        Assert.DoesNotContain("[Info] Scene Map loaded", game.LinesFrom(mark));
    }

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
        game.Drag((820, 590), (1080, 230)); // the rocket onto the bookcase's top shelf
        game.WaitFor("Task 1 of 24 done", mark);
    }

    private static readonly (int X, int Y) Rocket = (820, 590), TopShelf = (1080, 230);

    // the first movement alone is 350 px, then the rest in small steps: an item left 350 px behind
    // the pointer would be let go far from the shelf
    [WindowFact(WindowNeeds.Xdotool)]
    public void A_drag_whose_first_movement_is_350_px_keeps_the_item_under_the_pointer_to_its_place()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        var jump = (Rocket.X + (TopShelf.X - Rocket.X) * 350 / 444, Rocket.Y + (TopShelf.Y - Rocket.Y) * 350 / 444);
        game.Press(Rocket);
        Thread.Sleep(100);
        game.MoveTo(jump);
        Thread.Sleep(100);
        game.Glide(jump, TopShelf, 10);
        Thread.Sleep(200);
        game.Release();
        game.WaitFor("Task 1 of 24 done", mark);
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void A_press_jump_and_release_onto_the_right_spot_puts_the_item_there()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        game.Flick(Rocket, TopShelf);
        game.WaitFor("Task 1 of 24 done", mark);
    }

    // the crooked cat picture can only be tapped: a press that slips 15 px before its release still straightens it
    [WindowFact(WindowNeeds.Xdotool)]
    public void A_tap_that_slips_15_px_on_a_crooked_picture_still_straightens_it()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        game.Press((595, 190));
        Thread.Sleep(60);
        game.Glide((595, 190), (604, 202), 3);
        Thread.Sleep(60);
        game.Release();
        game.WaitFor("Task 1 of 24 done", mark);
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void The_duster_dragged_onto_a_cobweb_cleans_it()
    {
        using var game = StartInRoomOne();
        int mark = game.Mark;
        game.Drag((70, 250), (665, 115));
        game.WaitFor("Task 1 of 24 done", mark);
    }
}

public sealed class TutorialInputTests(PrivateDisplay display) : WindowInputTests(display), IClassFixture<PrivateDisplay>
{
    private static readonly (int X, int Y) Palm = (640, 600), MiddleShelf = (1155, 355);

    // a new player copies the hand: the palm tree is taken off it while it still carries it to the shelf.
    // Where a busy machine let an input come too early or too late, the player does it again.
    [WindowFact(WindowNeeds.Xdotool)]
    public void The_tutorials_drag_step_is_taken_while_the_hand_still_shows_it()
    {
        using var game = Start(tutorialDone: false, "--room", "1", "--seed", "5");
        game.WaitFor("Play starts");
        int mark = game.Mark;
        game.WaitFor("the hand lets the tool go home", mark);
        Thread.Sleep(1000); // its glide home
        Retried(game, "Task 1 of 24 done", mark, 20, () => game.Drag((70, 250), (665, 115))); // the duster onto the cobweb the hand showed
        // the blanket, once the duster has cleaned and gone home
        Retried(game, "Task 2 of 24 done", mark, 10, () => game.Click(480, 420));

        Retried(game, "took over the demonstration of phase 6", mark, 5, () =>
        {
            game.WaitFor("the hand carries the item", game.Mark);
            var carried = System.Diagnostics.Stopwatch.StartNew();
            // where the hand has the palm a moment from now, on its one-second way to the shelf
            float f = (float)(carried.Elapsed.TotalSeconds + 0.03);
            var onTheHand = ((int)(Palm.X + (MiddleShelf.X - Palm.X) * f), (int)(Palm.Y + (MiddleShelf.Y - Palm.Y) * f));
            game.Press(onTheHand);
            game.Glide(onTheHand, MiddleShelf, 12);
            Thread.Sleep(200);
            game.Release();
        });
        game.WaitFor("Task 3 of 24 done", mark);
    }

    // the input again while its line has not come within the seconds given, four times at most
    private static void Retried(PlayedWindow game, string line, int from, int seconds, Action input)
    {
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            input();
            if (game.Seen(line, from, TimeSpan.FromSeconds(seconds)) != null) return;
        }
        game.WaitFor(line, from);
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
        using var game = StartInRoomOne();
        AwayAndBack(game, game.Minimise, game.Activate);
    }
}
