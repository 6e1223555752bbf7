using System.Diagnostics;
using System.Numerics;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Devices;

/// <summary>
/// The game played from outside with one device alone, through SDL's own paths and no mouse event
/// at all: a touch screen's finger and a game controller through SDL's virtual devices, the
/// keyboard through X. Each device goes from home to a room and back through the menus, and plays
/// room 1 from the tutorial's first step to the win. Places are window pixels of a 1280x800 window.
/// </summary>
public abstract class DevicePlayTests(VirtualDisplay display) : IDisposable
{
    private static readonly Lazy<RoomOnePlay> Plan = new(() => new RoomOnePlay(), LazyThreadSafetyMode.ExecutionAndPublication);
    // a device's gesture starts a little later than the autoplayer's: the window's clock is the
    // wall's, and on a busy machine the game's own time falls behind it
    private const double Margin = 0.4, Slack = 1.25;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-device-").FullName;
    private StepPuppet? _puppet;

    public virtual void Dispose()
    {
        _puppet?.Dispose();
        Directory.Delete(_folder, true);
    }

    protected StepPuppet Puppet => _puppet ??= new StepPuppet(_folder);

    protected abstract bool UsesPuppet { get; }

    protected PlayedWindow Start(bool tutorialDone, params string[] args)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        if (tutorialDone) File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        var environment = UsesPuppet ? Puppet.Environment : new Dictionary<string, string>();
        return new PlayedWindow(display, data, environment, ["--size", $"{RoomOnePlay.Width}x{RoomOnePlay.Height}", .. args]);
    }

    protected PlayedWindow StartRoomOne() => Start(tutorialDone: false, "--room", "1", "--seed", RoomOnePlay.Seed);

    /// <summary>Every gesture of the plan, each once the line it waits for is written and its time has come.</summary>
    protected static void PlayRoomOne(PlayedWindow game, Player player)
    {
        game.WaitFor("Play starts");
        var seen = new Dictionary<(string, int), Stopwatch>();
        var gestures = Plan.Value.Gestures;
        for (int i = 0; i < gestures.Count; i++)
        {
            var g = gestures[i];
            var since = Seen(game, g.After, g.AfterCount, seen);
            player.Reach(g.From);
            WaitOut(since, g);
            Give(player, g);
            // on a busy machine the game's time falls behind the wall's, and a gesture can come while
            // the hint still blocks the room: a player whose task did not count does it again
            if (i + 1 < gestures.Count && gestures[i + 1].After.StartsWith("Task ", StringComparison.Ordinal))
                for (int again = 0; again < 3 && !Written(game, gestures[i + 1].After, gestures[i + 1].AfterCount, RetryAfter); again++)
                {
                    player.Reach(g.From);
                    // the tutorial shows a step again after a while, taking its tool or item away from
                    // under a hand that was slow to come: the hand waits where it presses for the showing to end
                    if (g.After.StartsWith("Tutorial: ", StringComparison.Ordinal))
                    {
                        game.WaitFor(g.After, game.Mark);
                        WaitOut(Stopwatch.StartNew(), g);
                    }
                    Give(player, g);
                }
        }
        game.WaitFor("Task 24 of 24 done");
        game.WaitFor("Menu opened");
    }

    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(10);

    // the gesture's own time after the line it comes after
    private static void WaitOut(Stopwatch since, RoomOnePlay.Gesture g)
    {
        while (since.Elapsed.TotalSeconds < g.Delay * Slack + Margin) Thread.Sleep(10);
    }

    private static void Give(Player player, RoomOnePlay.Gesture g)
    {
        if (g.Drag) player.Drag(g.From, g.To);
        else player.Tap(g.From);
    }

    // whether the line has been written n times, waiting at most the given time for it
    private static bool Written(PlayedWindow game, string line, int count, TimeSpan wait)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < wait; Thread.Sleep(20))
            if (game.LinesFrom(0).Count(l => l == "[Info] " + line) >= count) return true;
        return false;
    }

    // when this test first saw the line's n-th time
    private static Stopwatch Seen(PlayedWindow game, string line, int count, Dictionary<(string, int), Stopwatch> seen)
    {
        if (seen.TryGetValue((line, count), out var since)) return since;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(60); Thread.Sleep(20))
            if (game.LinesFrom(0).Count(l => l == "[Info] " + line) >= count)
                return seen[(line, count)] = Stopwatch.StartNew();
        Assert.Fail($"the game never wrote '{line}' {count} times; it wrote:\n{string.Join('\n', game.LinesFrom(0).TakeLast(40))}");
        return null!;
    }

    /// <summary>A device's way through menus: the first touch of a direction, the press, the room's pause, a step back, the back key.</summary>
    protected sealed record Menus(Action Nudge, Action Press, Action Pause, Action Previous, Action Back);

    /// <summary>Home, the map, room 1, its pause panel, back to the map and home again, each screen's main button taking the focus first.</summary>
    protected static void ThroughTheMenus(PlayedWindow game, Menus device)
    {
        game.WaitFor("Scene Home loaded");
        Thread.Sleep(500);
        Expect(game, device.Nudge, "Focus on BtnPlay");
        Expect(game, device.Press, "Scene Map loaded", "Focus on ButtonPlayRoom1");
        Expect(game, device.Press, "Scene Room loaded", "Play starts");
        Expect(game, device.Pause, "Menu opened", "Focus on BtnResume");
        Expect(game, () => { device.Previous(); device.Previous(); }, "Focus on BtnReplay", "Focus on BtnHome");
        Expect(game, device.Press, "Scene Map loaded", "Focus on ButtonPlayRoom1");
        Expect(game, device.Back, "Menu opened", "Focus on BtnYes");
        Expect(game, device.Press, "Scene Home loaded", "Focus on BtnPlay");
    }

    /// <summary>Does something and waits for each of the lines, in order, from that moment on.</summary>
    protected static void Expect(PlayedWindow game, Action act, params string[] lines)
    {
        int mark = game.Mark;
        act();
        foreach (var line in lines) game.WaitFor(line, mark);
    }
}

public sealed class TouchPlayTests(PrivateDisplay display) : DevicePlayTests(display), IClassFixture<PrivateDisplay>
{
    protected override bool UsesPuppet => true;

    private FingerPlayer Finger(PlayedWindow game) => new(game, Puppet, RoomOnePlay.Width, RoomOnePlay.Height);

    [WindowFact(WindowNeeds.Compiler)]
    public void A_finger_alone_goes_from_home_to_a_room_and_back()
    {
        using var game = Start(tutorialDone: true);
        var finger = Finger(game);
        game.WaitFor("Scene Home loaded");
        Thread.Sleep(500);
        Expect(game, () => finger.Tap(new Vector2(640, 497)), "Scene Map loaded");
        Thread.Sleep(500);
        Expect(game, () => finger.Tap(new Vector2(200, 290)), "Scene Room loaded", "Play starts");
        Expect(game, () => finger.Tap(new Vector2(62, 55)), "Menu opened");
        Thread.Sleep(700);
        Expect(game, () => finger.Tap(new Vector2(435, 530)), "Scene Map loaded");
        Thread.Sleep(500);
        Expect(game, () => finger.Tap(new Vector2(66, 65)), "Menu opened");
        Thread.Sleep(700);
        Expect(game, () => finger.Tap(new Vector2(520, 456)), "Scene Home loaded");
    }

    [WindowFact(WindowNeeds.Compiler)]
    public void A_finger_alone_plays_the_tutorial_and_room_one_to_the_win()
    {
        using var game = StartRoomOne();
        PlayRoomOne(game, Finger(game));
    }
}

public sealed class PadPlayTests(PrivateDisplay display) : DevicePlayTests(display), IClassFixture<PrivateDisplay>
{
    protected override bool UsesPuppet => true;

    [WindowFact(WindowNeeds.Compiler)]
    public void A_pad_alone_goes_from_home_to_a_room_and_back_with_the_focus_on_each_screens_main_button()
    {
        using var game = Start(tutorialDone: true);
        var pad = new PadPlayer(game, Puppet);
        ThroughTheMenus(game, new Menus(() => pad.Button("dpdown"), () => pad.Button("a"), () => pad.Button("start"), () => pad.Button("dpleft"), () => pad.Button("b")));
        // Start also gives the room back
        Expect(game, () => pad.Button("a"), "Scene Map loaded", "Focus on ButtonPlayRoom1");
        Thread.Sleep(500);
        Expect(game, () => pad.Button("a"), "Play starts");
        Expect(game, () => pad.Button("start"), "Menu opened");
        Expect(game, () => pad.Button("start"), "Menu closed");
        Thread.Sleep(500);

        // unplugged while it carries the first thing the bumper finds: the room pauses, and the pad plugged in again plays on
        Expect(game, () => pad.Button("rightshoulder"), "Hand at");
        Expect(game, () => Puppet.Send("pad a 1"), "Hand pressed at");
        Puppet.Send("axis 1 -30000");
        Thread.Sleep(400);
        Expect(game, () => Puppet.Send("unplug"), "Menu opened", "Focus on BtnResume");
        Puppet.Send("plug");
        Thread.Sleep(1000);
        Expect(game, () => pad.Button("a"), "Menu closed");
        Assert.DoesNotContain(game.LinesFrom(0), l => l.Contains("Task 1 of"));
    }

    [WindowFact(WindowNeeds.Compiler)]
    public void A_pad_alone_plays_the_tutorial_and_room_one_to_the_win()
    {
        using var game = StartRoomOne();
        PlayRoomOne(game, new PadPlayer(game, Puppet));
    }
}

public sealed class KeyboardPlayTests(PrivateDisplay display) : DevicePlayTests(display), IClassFixture<PrivateDisplay>
{
    protected override bool UsesPuppet => false;

    [WindowFact(WindowNeeds.Xdotool)]
    public void The_keyboard_alone_goes_from_home_to_a_room_and_back_with_the_focus_on_each_screens_main_button()
    {
        using var game = Start(tutorialDone: true);
        ThroughTheMenus(game, new Menus(() => game.Key("Down"), () => game.Key("Return"), () => game.Key("Escape"), () => game.Key("shift+Tab"), () => game.Key("Escape")));
    }

    [WindowFact(WindowNeeds.Xdotool)]
    public void The_keyboard_alone_plays_the_tutorial_and_room_one_to_the_win()
    {
        using var game = StartRoomOne();
        PlayRoomOne(game, new KeyboardPlayer(game));
    }
}
