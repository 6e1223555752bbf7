/*
 * Drives the whole game with random pointer input and checks that it holds up. NewRun builds the
 * app on reset state, and Storm gives it one pointer report ahead of each frame, planning a new
 * gesture whenever its queue runs dry. The menu test watches the log and the scenes passed
 * through. The room test also hangs a MessageLog on the room's camera to collect task reports,
 * opens the room again when the storm has left it, and lets an Autoplayer finish what remains. App
 * and storm share a fixed seed, so a case draws the same storm numbers each time.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.Tests.Scenes;

/// <summary>
/// Minutes of random taps, drags, back presses and window changes through the game's own pointer
/// input, on the menus and in every room, at fixed 60 Hz steps. Nothing may throw or log an error,
/// no task may count twice, and afterwards the autoplayer must still win the room.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class InputStormTests(ITestOutputHelper output) : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float MenuStormSeconds = 90f;
    // room 8 has 180 seconds: enough is left after the storm for the autoplayer to finish it
    private const float RoomStormSeconds = 75f;
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080), (800, 600), (2560, 1080), (1000, 1000), (640, 360), (3440, 1440)];

    /// <summary>
    /// xUnit makes a new instance for each test case, so a capture holds the lines of one case and
    /// ends with it in Dispose.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private sealed class Storm(GameApp app, Random random)
    {
        /// <summary>
        /// One entry is one frame of input, in window pixels. Entries already queued keep their
        /// pixels when the window changes size, so a gesture under way carries on across the
        /// change.
        /// </summary>
        private readonly Queue<(Vector2 At, bool Down, bool Escape)> _gesture = new();
        private double _nextResize;

        public int Gestures, Resizes, BackPresses;

        private World World => app.World;

        /// <summary>
        /// The window changes first, so a gesture planned in this step is planned for the new size;
        /// the report then goes in ahead of the frame that reads it. Plan queues at least one entry
        /// in each of its cases, so Dequeue cannot meet an empty queue.
        /// </summary>
        public void Step()
        {
            if (World.Time.TimeAsDouble >= _nextResize)
            {
                var (w, h) = Sizes[random.Next(Sizes.Length)];
                World.Screen.SetSize(w, h);
                // The next change comes 0.2 to 3.2 seconds of game time later. The field starts at
                // zero, so the first step already makes one.
                _nextResize = World.Time.TimeAsDouble + 0.2 + random.NextDouble() * 3;
                Resizes++;
            }
            if (_gesture.Count == 0) Plan();
            var (at, down, escape) = _gesture.Dequeue();
            app.Runtime.Input.Report(at, down, escape);
            app.Runtime.Frame(Frame);
        }

        private Vector2 RandomPoint() => new(random.NextSingle() * World.Screen.Width, random.NextSingle() * World.Screen.Height);

        private Vector2 Jitter(Vector2 p) => p + new Vector2(random.Next(-30, 31), random.Next(-30, 31));

        private Vector2? OnScreen(GameObject? o) => o == null || Camera.Main(World) is not { } camera ? null : camera.WorldToScreenPoint(o.Position);

        /// <summary>
        /// Picks evenly among the active components that pass the filter. Null when there are none,
        /// which makes a guard in Aim fail and hands the draw to a later case.
        /// </summary>
        private T? Any<T>(Func<T, bool>? where = null) where T : Component
        {
            var found = World.AllComponents.OfType<T>().Where(c => c.IsActiveAndEnabled && (where == null || where(c))).ToList();
            return found.Count == 0 ? null : found[random.Next(found.Count)];
        }

        // Most gestures start on something that takes touches and often end where it belongs, near
        // enough or not, so that tasks get done, done again and interrupted; the rest go anywhere.
        private (Vector2 From, Vector2 To) Aim()
        {
            // Of ten draws, five aim at an item, two at a tool, one at a button and two anywhere.
            // A draw whose guard finds nothing goes on to the next case that fits: a 3 in a scene
            // without items tries the tools, and without tools goes anywhere, not to the buttons.
            switch (random.Next(10))
            {
                case < 5 when Any<Item>() is { } item:
                    var goal = item.itemActionType == Game.Content.ItemActionType.dispose
                        ? World.Find($"ImageBG/Room{RoomScene.selectedRoom}/Bin")
                        : item.EndPosition;
                    var from = OnScreen(item.GameObject)!.Value;
                    // One drop in three goes anywhere; the others land within 30 pixels of the
                    // goal on each axis, or at random when the goal has no place on screen.
                    return (from, random.Next(3) == 0 ? RandomPoint() : Jitter(OnScreen(goal) ?? RandomPoint()));
                case < 7 when Any<CleaningTool>() is { } tool:
                    var dirt = Any<Item>(i => i.itemActionType == Game.Content.ItemActionType.clean);
                    return (OnScreen(tool.GameObject)!.Value, Jitter(OnScreen(dirt?.GameObject) ?? RandomPoint()));
                case 7 when Any<Button>() is { } button:
                    var at = OnScreen(button.GameObject)!.Value;
                    return (at, Jitter(at));
                default:
                    var anywhere = RandomPoint();
                    return (anywhere, random.Next(2) == 0 ? anywhere : RandomPoint());
            }
        }

        private void Plan()
        {
            Gestures++;
            var (from, to) = Aim();
            // Of 25 draws, one is a back press, seven are taps, two are pauses and fifteen are
            // drags. Each case ends with the pointer up, so one gesture does not run into the
            // next.
            switch (random.Next(25))
            {
                case 0:
                    BackPresses++;
                    _gesture.Enqueue((from, false, true));
                    _gesture.Enqueue((from, false, false));
                    break;
                case < 8:
                    // a tap, sometimes two in quick succession
                    for (int taps = random.Next(1, 3); taps > 0; taps--)
                    {
                        for (int i = random.Next(1, 4); i > 0; i--) _gesture.Enqueue((from, true, false));
                        _gesture.Enqueue((from, false, false));
                    }
                    break;
                case < 10:
                    for (int i = random.Next(1, 30); i > 0; i--) _gesture.Enqueue((from, false, false));
                    break;
                default:
                    // A drag takes two frames more than its steps, for the press and the release.
                    // With 4 steps the moves stand at 25, 50, 75 and 100 percent of the way, so
                    // the pointer reaches its goal while still down.
                    int steps = random.Next(2, 25);
                    _gesture.Enqueue((from, true, false));
                    for (int i = 1; i <= steps; i++) _gesture.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true, false));
                    // now and then the release never comes at the drop point: it lands somewhere else
                    _gesture.Enqueue((random.Next(8) == 0 ? RandomPoint() : to, false, false));
                    break;
            }
        }
    }

    private static GameApp NewRun(int seed)
    {
        RunState.ResetForNewRun();
        var app = new GameApp(new LaunchOptions { Seed = seed });
        GameContent.Register(app);
        return app;
    }

    private void AssertQuiet(string where)
    {
        var errors = _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        Assert.True(errors.Count == 0, $"{where}: {string.Join("\n", errors.Take(5))}");
    }

    [Fact]
    public void Random_input_on_the_menus_from_a_fresh_start_throws_nothing_and_logs_no_error()
    {
        const int seed = 1001;
        var app = NewRun(seed);
        app.World.Scenes.LoadSceneNow(GameContent.FirstScene);
        var storm = new Storm(app, new Random(seed));
        var scenes = new HashSet<string>();
        for (int i = 0; i < MenuStormSeconds / Frame; i++)
        {
            storm.Step();
            scenes.Add(app.World.Scenes.ActiveSceneName);
        }
        output.WriteLine($"{storm.Gestures} gestures, {storm.BackPresses} back presses, {storm.Resizes} window changes; scenes seen: {string.Join(", ", scenes)}");
        AssertQuiet("menus");
        // A storm stuck on one screen would be quiet too, so it must have reached both of these
        // scenes.
        Assert.Contains("Home", scenes);
        Assert.Contains("Map", scenes);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void After_a_storm_of_random_input_in_a_room_no_task_counted_twice_and_autoplay_wins_it(int room)
    {
        int seed = 2000 + room;
        var app = NewRun(seed);
        PlayerSettings.SetInt(SettingsKeys.Tutorial, 1);
        app.World.Scenes.LoadSceneNow(GameContent.FirstScene);
        var tally = OpenRoom(app, room);
        var storm = new Storm(app, new Random(seed));
        int reopened = 0, doneByStorm = 0;
        for (int i = 0; i < RoomStormSeconds / Frame; i++)
        {
            storm.Step();
            // Checked after each step, so a surplus report fails in the frame that brings it: with
            // 10 tasks, an eleventh report means that one was counted twice.
            Assert.True(tally.Reports.Count <= GameData.TotalTasks, $"room {room}: {tally.Reports.Count} reports for {GameData.TotalTasks} tasks");
            // the storm may press its way out of the room, or through its end: the player comes back in
            if (app.World.Scenes.ActiveSceneName != "Room" || tally.IsDestroyed || (GameData.CompletedTasks == GameData.TotalTasks && reopened < 20))
            {
                if (app.World.Scenes.ActiveSceneName == "Room" && !tally.IsDestroyed) continue;
                // The reports of the visit that ended are added up before an empty tally takes
                // their place.
                doneByStorm += tally.Reports.Count;
                tally = OpenRoom(app, room);
                reopened++;
            }
        }
        output.WriteLine($"room {room}: {storm.Gestures} gestures, {storm.BackPresses} back presses, {storm.Resizes} window changes, room opened again {reopened} times; {doneByStorm + tally.Reports.Count} tasks done by the storm, {tally.Reports.Count} of {GameData.TotalTasks} in the room as it is left");
        AssertQuiet($"room {room} storm");

        // the storm stops; the player lets go and the autoplayer takes over in the room as it is
        if (app.World.Scenes.ActiveSceneName != "Room") tally = OpenRoom(app, room);
        var report = new StringWriter();
        var autoplay = new Autoplayer(app.World, app.Runtime.Input, report, wholeGame: false);
        // Won stays null until the autoplayer's run is decided. After 400 seconds of game time,
        // some 24000 frames, an undecided run fails as well.
        for (int i = 0; i < 400 / Frame && autoplay.Won == null; i++)
        {
            autoplay.BeforeFrame();
            app.Runtime.Frame(Frame);
        }
        Assert.True(autoplay.Won == true, $"room {room}: autoplay after the storm ended {(autoplay.Won == null ? "undecided" : "lost")} at {GameData.CompletedTasks} of {GameData.TotalTasks} tasks: {report}");
        Assert.Equal(GameData.TotalTasks, GameData.CompletedTasks);
        // The tally dates from the last opening of the room, so it holds the storm's reports and
        // the autoplayer's together: with 4 of 10 tasks done by the storm, exactly 6 more must
        // follow.
        Assert.Equal(GameData.TotalTasks, tally.Reports.Count);
        AssertQuiet($"room {room} autoplay");
    }

    private static MessageLog OpenRoom(GameApp app, int room)
    {
        // The camera is looked up after Open, so that the log sits in the scene just opened. It
        // goes when that scene goes, and IsDestroyed then tells the room test that its room was
        // replaced.
        RoomScene.Open(app.World.Scenes, room);
        var camera = Camera.Main(app.World)!.GameObject;
        return camera.AddComponent<MessageLog>();
    }
}
