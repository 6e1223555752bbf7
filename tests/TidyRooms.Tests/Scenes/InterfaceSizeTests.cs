/*
 * Measures the interface in window pixels at the sizes 100, 125 and 150 percent. ChooseSize stores
 * a size and loads it before a scene is built; the tests then run frames until things have settled
 * and compare the rectangles that OnScreen gives. Pop-ups go through OpenEach, which opens them
 * one at a time and gathers what Faults finds, so that a failure names all the bad buttons at
 * once. The later tests cover the advert, the map, the room's top bar and tray, the hint button,
 * and a size changed during play. The size is program-wide, so each case resets it in Dispose.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.App;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Scenes;

/// <summary>The interface at its sizes in the smallest usual window: every pop-up's buttons on screen and inside their panel.</summary>
public class InterfaceSizeTests : IDisposable
{
    private const int Width = 1280, Height = 720;

    public void Dispose() => RunState.ResetForNewRun();

    private static void ChooseSize(int size)
    {
        // Load takes over what is stored, so the size has to be written first; the other way
        // round, the size from before would stay in force.
        PlayerSettings.SetInt(SettingsKeys.UiScale, size);
        ComfortOptions.Load();
    }

    /// <summary>
    /// Goes depth first and leaves out an inactive child with everything below it, since nothing in
    /// there is drawn or can be pressed. The starting object itself is not returned.
    /// </summary>
    private static IEnumerable<GameObject> Below(GameObject o)
    {
        foreach (var child in o.Children)
        {
            if (!child.ActiveSelf) continue;
            yield return child;
            foreach (var d in Below(child)) yield return d;
        }
    }

    private static (Vector2 Min, Vector2 Max) OnScreen(World world, GameObject o) => ScreenRect.Of(world, o);

    /// <summary>
    /// Allows one pixel on each side for rounding: in a window 1280 wide, a right edge at 1280.8 is
    /// inside and one at 1281.5 is not.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 1 && inner.Min.Y >= outer.Min.Y - 1 && inner.Max.X <= outer.Max.X + 1 && inner.Max.Y <= outer.Max.Y + 1;

    /// <summary>What is wrong with the open panel's buttons: off the window, or (but for its corner button) out of its box.</summary>
    private static IEnumerable<string> Faults(World world, GameObject panel)
    {
        var body = panel.Find("AnimationHolder/Body")!;
        var box = OnScreen(world, body);
        var screen = (Vector2.Zero, new Vector2(Width, Height));
        var buttons = Below(body).Where(o => o.GetComponent<Button>() != null).ToList();
        // A body without active buttons would yield no faults and pass unmeasured, so finding none
        // is itself a failure.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = OnScreen(world, b);
            if (!Inside(r, screen)) yield return $"{panel.Name}/{b.Name} at {r} is off the {Width}x{Height} window";
            if (b.Name != "BtnClose" && !Inside(r, box)) yield return $"{panel.Name}/{b.Name} at {r} leaves its panel {box}";
        }
    }

    private static List<string> OpenEach(World world, MenuManager menus, Action<float> wait, IEnumerable<GameObject> panels)
    {
        var faults = new List<string>();
        foreach (var panel in panels)
        {
            // Each panel gets 0.6 seconds to open before it is measured, and as long to close, so
            // that it is out of the way of the next. Faults runs only as it is read; AddRange
            // reads it to the end here, while the panel still stands open.
            menus.ShowPopUpMenu(panel);
            wait(0.6f);
            faults.AddRange(Faults(world, panel));
            menus.ClosePopUpMenu(panel);
            wait(0.6f);
        }
        return faults;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_pop_up_of_the_room_has_its_buttons_on_screen_and_inside_its_box(int size)
    {
        var run = new RealRoom(beforeLoad: _ => ChooseSize(size), width: Width, height: Height);
        // Makes sure the size took effect; otherwise the three cases could all measure the same
        // interface.
        Assert.Equal(size / 100f, Canvas.InterfaceScale);
        var room = run.Scene;
        var panels = new[] { room.PopUpPause, room.PopUpOptions!, room.PopUpLevelCompleted, room.PopUpWIN, room.PopUpLevelFailed,
            room.PopUpWatchVideoForTime, room.PopUpVideoNotAvailable, room.PopUpCrossPromotion };

        Assert.Empty(OpenEach(run.World, room.menuManager, run.Wait, panels));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void Every_pop_up_of_the_home_has_its_buttons_on_screen_and_inside_its_box(int size)
    {
        // The reset comes before the size is chosen, so that it cannot undo the choice, and the
        // size before the scene is loaded, so that the scene is built with it.
        RunState.ResetForNewRun();
        ChooseSize(size);
        var app = new GameApp(new LaunchOptions { Width = Width, Height = Height });
        GameContent.Register(app);
        app.World.Scenes.LoadSceneNow(HomeSceneBuilder.SceneName);
        void Wait(float s) { for (int i = 0; i < s * 60; i++) app.Runtime.Frame(1f / 60); }
        Wait(0.1f);
        var canvas = app.World.Find("Canvas")!;
        // the interstitial's frame stays empty: the advert draws itself over everything
        var panels = canvas.Find("PopUps")!.Children.Where(p => p.Name != "PopUpInterstitial").ToList();
        // Shows that the list holds the real pop-ups; an empty one would pass the check below
        // without measuring anything.
        Assert.Contains(panels, p => p.Name == "PopUpOptions");

        var faults = OpenEach(app.World, canvas.GetRequired<MenuManager>(), Wait, panels);
        // The daily reward hangs directly on the canvas, not under PopUps, and is brought in by
        // its own animation instead of the menu manager, so OpenEach does not cover it.
        var daily = canvas.Find("DailyReward")!;
        daily.GetRequired<TidyRooms.Engine.Animation.Animator>().Play("DailyRewardArrival");
        Wait(0.6f);
        faults.AddRange(Faults(app.World, daily));

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_advert_grows_with_the_interface_and_keeps_its_buttons_on_screen(int size)
    {
        var run = GameWorld.Small("ready");
        ChooseSize(size);
        var ads = run.CreateAds();
        run.Start("Room");
        run.Wait(0.6f);
        // With this flag set, the question about a video reward and one more step bring the advert
        // up. The assertion after them makes sure there is a card to measure.
        GameData.bWatchVideoStart = true;
        ads.IsVideoRewardAvailable();
        run.Step();
        Assert.True(AdPanel.IsShowing);

        var card = OnScreen(run.World, run.World.Find("AdPanel/Screen/Card")!);
        // Turns layout units into pixels of this window. At 150 percent the card must be as high
        // as 1050 usual units, give or take half a pixel.
        float pixelsPerUnit = Height / ScreenSpace.LayoutSize(Width, Height).Y;
        // the card is 700 units high at the usual size
        Assert.Equal(700 * pixelsPerUnit * size / 100f, card.Max.Y - card.Min.Y, 0.5f);
        var screen = (Vector2.Zero, new Vector2(Width, Height));
        foreach (var button in new[] { "Picture", "BtnClose" })
            Assert.True(Inside(OnScreen(run.World, run.World.Find("AdPanel/Screen/Card/" + button)!), screen), $"{button} is off the window");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_maps_room_cards_stay_on_screen_and_clear_of_its_corner_buttons(int size)
    {
        RunState.ResetForNewRun();
        ChooseSize(size);
        var app = new GameApp(new LaunchOptions { Width = Width, Height = Height });
        GameContent.Register(app);
        app.World.Scenes.LoadSceneNow(MapSceneBuilder.SceneName);
        for (int i = 0; i < 6; i++) app.Runtime.Frame(1f / 60);
        var canvas = app.World.Find("Canvas")!;
        var screen = (Vector2.Zero, new Vector2(Width, Height));
        // Two rectangles overlap only when they share more than a pixel on both axes: a card that
        // ends at 200.5 is still clear of a button that starts at 200.
        static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
            a.Min.X < b.Max.X - 1 && b.Min.X < a.Max.X - 1 && a.Min.Y < b.Max.Y - 1 && b.Min.Y < a.Max.Y - 1;

        var faults = new List<string>();
        var corners = new[] { "BtnBack", "BtnSound", "BtnMoreGames" }.Select(n => (n, OnScreen(app.World, canvas.Find(n)!))).ToList();
        for (int room = 1; room <= MapScene.RoomCount; room++)
        {
            var card = OnScreen(app.World, canvas.Find("Rooms/" + MapScene.RoomButtonName + room)!);
            if (!Inside(card, screen)) faults.Add($"room {room}'s card at {card} is off the window");
            faults.AddRange(corners.Where(c => Overlap(card, c.Item2)).Select(c => $"room {room}'s card at {card} is under {c.n} at {c.Item2}"));
        }
        Assert.Empty(faults);
        // at the usual size the cards stand where they were built
        if (size == 100) Assert.Equal(new Vector2(0, -20), canvas.Find("Rooms")!.GetRequired<RectTransform>().AnchoredPosition);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_rooms_clock_and_count_stay_clear_of_its_corner_buttons(int size)
    {
        var run = new RealRoom(beforeLoad: _ => ChooseSize(size), width: Width, height: Height);
        var bar = run.World.Find("Canvas/TopBar")!;
        // Listed from left to right. The loop compares neighbours only, which is enough: if each
        // part ends before the next begins, no two further apart can meet.
        var parts = new[] { "BtnPause", "BtnMoreOptions", "Timer", "Tasks" }.Select(n => (n, OnScreen(run.World, bar.Find(n)!))).ToList();

        for (int i = 1; i < parts.Count; i++)
            Assert.True(parts[i - 1].Item2.Max.X <= parts[i].Item2.Min.X, $"{parts[i - 1].n} at {parts[i - 1].Item2} reaches {parts[i].n} at {parts[i].Item2}");
        // at the usual size the clock stands where it was built
        if (size == 100) Assert.Equal(-180, bar.Find("Timer")!.GetRequired<RectTransform>().AnchoredPosition.X);
    }

    [Fact]
    public void The_rooms_tray_opens_below_its_button_after_the_size_changes_during_play()
    {
        (Vector2 Min, Vector2 Max)[] Opened(RealRoom run)
        {
            // Opens the tray and measures its button together with three of its entries, so that a
            // tray left at its old place shows up as a different rectangle.
            run.Scene.btnMenuClick();
            run.Wait(0.6f);
            return new[] { "BtnMoreOptions", "MoreOptionsMenu/BtnSound", "MoreOptionsMenu/BtnHome", "MoreOptionsMenu/BtnMoreApps" }
                .Select(n => OnScreen(run.World, run.World.Find("Canvas/TopBar/" + n)!)).ToArray();
        }
        // The expected places come from a room built at 150 percent. The second room is built at
        // the usual size and stepped up through 125 to 150 with its tray closed, and must then
        // open it at exactly the same places.
        var fresh = Opened(new RealRoom(beforeLoad: _ => ChooseSize(150), width: Width, height: Height));

        var changed = new RealRoom(width: Width, height: Height);
        ComfortOptions.StepUiScale(1);
        ComfortOptions.StepUiScale(1);
        changed.Step();
        Assert.Equal(1.5f, Canvas.InterfaceScale);

        Assert.Equal(fresh, Opened(changed));
    }

    [Fact]
    public void The_hint_button_covers_no_more_of_the_floor_at_the_largest_size()
    {
        // in whole pixels
        (Vector2, Vector2) Hint(int size)
        {
            // Room and seed are the same in both calls, so the interface size is the only thing
            // that differs.
            var run = new RealRoom(room: 4, seed: 8, beforeLoad: _ => ChooseSize(size), width: Width, height: Height);
            var (min, max) = OnScreen(run.World, run.World.Find("HintButton")!);
            return (Vector2.Round(min), Vector2.Round(max));
        }
        Assert.Equal(Hint(100), Hint(150));
    }

    [Fact]
    public void The_interface_grows_with_its_size_and_the_room_picture_does_not()
    {
        var run = new RealRoom(beforeLoad: _ => ChooseSize(150), width: Width, height: Height);
        // A canvas at the usual size is scaled by WorldPerLayout alone, so dividing by it leaves
        // the interface's own factor: 1 at 100 percent and 1.5 at 150.
        float Scale(string canvas) => run.World.Find(canvas)!.LocalScale.X / ScreenSpace.WorldPerLayout;

        Assert.Equal((1.5f, 1f, 1f), (Scale("Canvas"), Scale("BGCanvas"), Scale("HintCanvas")), new Tolerance());

        // changed while the room plays, the interface follows at once
        ComfortOptions.StepUiScale(-1);
        run.Step();
        Assert.Equal((1.25f, 1f), (Scale("Canvas"), Scale("BGCanvas")), new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<(float, float, float)>, IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// The scales come out of a float division, so exact tuple equality could fail on the last
        /// digits.
        /// </summary>
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public bool Equals((float, float, float) x, (float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3);
        /// <summary>
        /// Values that count as equal must share a hash code. Two floats a hair apart would hash
        /// differently, so the constant is what keeps the comparer consistent.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);
        public int GetHashCode((float, float) obj) => 0;
    }
}
