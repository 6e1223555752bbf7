/*
 * Plays room 1 with one comfort option at a time and checks what changes in the clock, drops,
 * motion and pop-ups. Room1 stores the option and loads it before the scene exists, then waits
 * until play is allowed. DropAt calls the drag handlers directly, DropPoint finds a spot at a
 * wanted distance, and Frames and Spread turn an animation into a range that is near zero when
 * nothing moved. Most motion tests run the same play twice and assert that stillness equals the
 * reduced flag, so they would also fail if the normal motion disappeared. Settings and run state
 * are static, hence the reset in Dispose.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>The comfort options as room 1 plays with them, each set through the stored settings.</summary>
public class ComfortPlayTests : IDisposable
{
    // room 1's window in the play tests below is 1920x1080; a drop 120 px off in a 1280x720 window is this far in the world
    private const float WorldPerPixelAt720 = 10f / 720;

    public void Dispose() => RunState.ResetForNewRun();

    /// <summary>
    /// The value goes in through the stored settings and is then loaded, so the path from storage
    /// to play is tested too, not just the option in memory.
    /// </summary>
    private static RealRoom Room1(string key, int value)
    {
        var run = new RealRoom(beforeLoad: _ =>
        {
            PlayerSettings.SetInt(key, value);
            ComfortOptions.Load();
        });
        run.Wait(2.5f); // the room's start holds play for 2 seconds
        return run;
    }

    private static readonly PointerEventData Pointer = new();

    /// <summary>Grabs the item, puts it at a world point and lets go there.</summary>
    private static void DropAt(Item item, Vector3 at)
    {
        ((IBeginDragHandler)item).OnBeginDrag(Pointer);
        // Set between the two handlers, so the end of the drag judges exactly this position and no
        // pointer travel takes part.
        item.GameObject.Position = at;
        ((IEndDragHandler)item).OnEndDrag(Pointer);
    }

    private static Item Sweater(RealRoom run) => run.World.Find("Sweater")!.GetRequired<Item>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Relaxed_mode_lets_room_1_run_past_its_285_seconds_without_a_clock_and_hints_still_cost(bool relaxed)
    {
        var run = Room1(SettingsKeys.RelaxedMode, relaxed ? 1 : 0);
        var room = run.Scene;
        room.ShowHint();
        // Longer than the room's 285 seconds, so a running clock must have reached zero.
        run.Wait(300);

        // Either pop-up counts as the end of time, since running out may bring the failure or the
        // offer of a video.
        bool ended = room.PopUpLevelFailed.ActiveSelf || room.PopUpWatchVideoForTime.ActiveSelf;
        bool clockShown = run.World.Find("Canvas/TopBar/Timer") != null;
        // The hint count is the same 2 in both cases, which shows that relaxed mode does not make
        // hints free.
        Assert.Equal((!relaxed, !relaxed, 2), (ended, clockShown, GameData.HintsLeft));
        if (relaxed) Assert.Equal((285, false), (GameData.TimeLeft, GameData.bOutOfTime));
    }

    [Fact]
    public void Relaxed_mode_switched_on_in_a_room_stops_the_clock_there_and_off_again_it_goes_on_from_where_it_stood()
    {
        var run = Room1(SettingsKeys.RelaxedMode, 0);
        run.Wait(100);
        ComfortOptions.SetRelaxedMode(true);
        run.Wait(1.5f);
        // Read a little after the switch, so a tick already on its way cannot blur the value that
        // must hold for the next 300 seconds.
        int stood = GameData.TimeLeft;
        run.Wait(300);
        // the task count takes the middle of the bar while the clock is away, and goes back beside it
        float TasksX() => run.World.Find("Canvas/TopBar/Tasks")!.GetRequired<RectTransform>().AnchoredPosition.X;
        // Captured while relaxed mode is still on, because the next line brings the clock back.
        var relaxed = (GameData.TimeLeft, run.World.Find("Canvas/TopBar/Timer") != null, run.Scene.PopUpLevelFailed.ActiveSelf, TasksX());

        ComfortOptions.SetRelaxedMode(false);
        // The extra half second keeps the check away from a tick, so exactly ten seconds must have
        // gone.
        run.Wait(10.5f);

        Assert.Equal((stood, false, false, 0f), relaxed);
        Assert.Equal((stood - 10, true, 180f), (GameData.TimeLeft, run.World.Find("Canvas/TopBar/Timer") != null, TasksX()));
    }

    /// <summary>A point at that distance from the spot, inside or outside the item's holder, and out of reach of its other spots.</summary>
    private static Vector3 DropPoint(Item item, float distance, bool insideHolder)
    {
        var spot = item.EndPosition!.Position;
        var holder = item.World.Find(item.itemHolder)!.GetRequired<Collider2D>();
        // Tries 72 directions around the spot, 5 degrees apart, and takes the first that suits, so
        // the result is the same on each run.
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            float a = degrees * MathF.PI / 180;
            var p = spot + distance * new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            bool inside = holder.ContainsPoint(new Vector2(p.X, p.Y));
            // Forgiving drops reach twice the snap distance, so staying three times away from the
            // other spots means none of them can accept the item instead.
            bool nearAnother = item.alternativeEndPositions.Any(o => Vector3.Distance(o.Position, p) < 3 * item.SnapItemOffset);
            if (inside == insideHolder && !nearAnother) return p;
        }
        // Fails loudly when the room's layout offers no such point, instead of letting a test pass
        // with a drop of the wrong kind.
        throw new InvalidOperationException($"room 1 has no point {distance:F2} from {item.GameObject.Name}'s spot {(insideHolder ? "inside" : "outside")} its holder");
    }

    [Theory]
    // forgiving drops, pixels from the spot in a 1280x720 window, inside the open drawer, accepted
    [InlineData(0, 120, true, false)]
    [InlineData(1, 120, true, true)] // within twice the snap distance
    [InlineData(1, 120, false, true)]
    [InlineData(1, 200, true, true)] // farther, but inside the drawer it goes into
    [InlineData(1, 200, false, false)]
    [InlineData(0, 60, true, true)]
    public void Forgiving_drops_accept_twice_as_far_and_anywhere_inside_the_open_drawer(int forgiving, int pixels, bool insideDrawer, bool accepted)
    {
        var run = Room1(SettingsKeys.ForgivingDrops, forgiving);
        var sweater = Sweater(run);
        var spot = sweater.EndPosition!;
        Assert.Equal("Drawer", sweater.itemHolder);

        // Pixels become world units at 10 / 720 each: 60 is about 0.83, 120 about 1.67 and 200
        // about 2.78.
        DropAt(sweater, DropPoint(sweater, pixels * WorldPerPixelAt720, insideDrawer));
        run.Wait(1f);

        // A refused item goes back to where it started, so both outcomes have an exact place to
        // compare with.
        var landed = accepted ? spot.Position : sweater.StartPosition;
        Assert.True(Vector3.Distance(landed, sweater.GameObject.Position) < 1e-3f, $"the sweater is at {sweater.GameObject.Position}, not {landed}");
        Assert.Equal(accepted ? 1 : 0, GameData.CompletedTasks);
    }

    /// <summary>
    /// Steps the room at 60 frames a second and notes the object after each step, so 0.6 seconds
    /// gives about 36 samples. The object needs a SpriteRenderer, whose green channel shows the
    /// tint.
    /// </summary>
    private static List<(float Rotation, float Scale, float Green)> Frames(RealRoom run, GameObject o, float seconds)
    {
        var frames = new List<(float, float, float)>();
        for (int i = 0; i < seconds * 60; i++)
        {
            run.Step();
            frames.Add((o.LocalRotation, o.LocalScale.Y, o.GetRequired<SpriteRenderer>().Color.G));
        }
        return frames;
    }

    /// <summary>
    /// The distance between the largest and smallest value, so steady values give 0 whatever they
    /// are. An empty sequence throws.
    /// </summary>
    private static float Spread(IEnumerable<float> values) => values.Max() - values.Min();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_drop_tints_in_both_and_shakes_only_while_motion_is_not_reduced(bool reduced)
    {
        var run = Room1(SettingsKeys.ReducedMotion, reduced ? 1 : 0);
        var sweater = Sweater(run);
        float rotation = sweater.GameObject.LocalRotation;

        DropAt(sweater, sweater.StartPosition + new Vector3(0, 3, 0));
        var frames = Frames(run, sweater.GameObject, 0.6f);

        // The tint must appear with motion reduced as well, since it is then the only sign of
        // refusal left.
        Assert.True(frames.Min(f => f.Green) < 0.6f, "the refused drop is not tinted");
        Assert.Equal(1f, frames[^1].Green, 2);
        // Compared with the flag itself: reduced demands no turning, and normal play demands some.
        Assert.Equal(reduced, Spread(frames.Select(f => f.Rotation)) < 0.01f);
        Assert.Equal(rotation, frames[^1].Rotation, 3);
        Assert.True(Spread(frames.Select(f => f.Scale)) < 1e-4f, "the item changed size on a refused drop");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_accepted_drop_settles_with_a_bounce_only_while_motion_is_not_reduced_and_no_particles_fly_then(bool reduced)
    {
        var run = Room1(SettingsKeys.ReducedMotion, reduced ? 1 : 0);
        var sweater = Sweater(run);
        DropAt(sweater, sweater.EndPosition!.Position);
        var sizes = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            // The size in the world is used, so scaling by a parent counts too, and rounding to
            // four places keeps float noise from looking like another size.
            sizes.Add(MathF.Round(sweater.GameObject.LossyScale.Y, 4));
        }

        // without a bounce it is put at its tidy size once; a bounce passes through sizes in between
        Assert.Equal(reduced, sizes.Count <= 2);
        // Looked at after the 60 frames, and particles in any one of the systems count as a
        // flight.
        var flights = run.World.Find("Particles")!.Children.Select(c => c.GetRequired<ParticleSystem>());
        Assert.Equal(!reduced, flights.Any(ps => ps.HasParticles));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_ten_seconds_turn_the_clock_red_and_larger_pulsing_only_while_motion_is_not_reduced(bool reduced)
    {
        var run = Room1(SettingsKeys.ReducedMotion, reduced ? 1 : 0);
        var time = run.World.Find("Canvas/TopBar/Timer/txtTimeLeft")!;
        var text = time.GetRequired<Text>();
        var calm = text.Color;
        // Set just above the limit, so the wait carries the clock into its last ten seconds by its
        // own ticks.
        GameData.TimeLeft = 12;
        run.Wait(2.5f);
        var scales = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            scales.Add(time.LocalScale.Y);
        }

        Assert.Equal(GameTimer.Warning, text.Color);
        Assert.NotEqual(calm, GameTimer.Warning);
        Assert.True(scales.Min() >= 1f && scales.Max() > 1.1f, $"the clock's size in its last seconds: {scales.Min()}..{scales.Max()}");
        // Under reduced motion the clock is still larger than 1.1 but keeps one size, while in
        // normal play the size must vary.
        Assert.Equal(reduced, Spread(scales) < 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_fades_in_and_swells_only_while_motion_is_not_reduced(bool reduced)
    {
        var run = Room1(SettingsKeys.ReducedMotion, reduced ? 1 : 0);
        var pause = run.Scene.PopUpPause;
        run.Scene.btnPauseClick();
        var holder = pause.Find("AnimationHolder")!;
        var group = pause.GetRequired<CanvasGroup>();
        var frames = new List<(float Scale, float Alpha)>();
        // Sampling starts with the first frame after the click, because the fade is short and its
        // low start would be missed later.
        for (int i = 0; i < 25; i++)
        {
            run.Step();
            frames.Add((holder.LocalScale.Y, group.Alpha));
        }

        Assert.True(frames[0].Alpha < 0.5f && frames[^1].Alpha == 1f, "the pop-up does not fade in");
        // The fade is read from the pop-up's group and the swell from its inner holder, so one can
        // stay while the other goes.
        Assert.Equal(reduced, Spread(frames.Select(f => f.Scale)) < 1e-4f);
        Assert.Equal(1f, frames[^1].Scale, 3);
    }

    [Fact]
    public void The_options_open_from_the_rooms_pause_and_their_button_or_the_back_key_bring_the_pause_back()
    {
        // The helper needs some option to store, and none of the checks below depend on the UI
        // scale.
        var run = Room1(SettingsKeys.UiScale, 100);
        var room = run.Scene;
        var seen = new List<(bool Pause, bool Options, bool Paused)>();
        // the back key rests for two seconds after each press
        void Note() { run.Wait(2.1f); seen.Add((room.PopUpPause.ActiveSelf, room.PopUpOptions!.ActiveSelf, RoomScene.bPause)); }

        run.PressEscape(); Note();
        run.Tap("PopUpPause/AnimationHolder/Body/BtnOptions"); Note();
        run.PressEscape(); Note();
        run.Tap("PopUpPause/AnimationHolder/Body/BtnOptions"); Note();
        run.Tap("PopUpOptions/AnimationHolder/Body/BtnClose"); Note();

        // Pause and options are never up together, and the room stays paused through all five
        // steps, so closing the options leads back to the pause and not into play.
        Assert.Equal([(true, false, true), (false, true, true), (true, false, true), (false, true, true), (true, false, true)], seen);
    }
}
