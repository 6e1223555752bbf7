using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Scenes;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Engine;

/// <summary>Pointer changes handed over between two frames all reach the handlers, in the order they happened.</summary>
public class PointerEventTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDragFilter
    {
        public readonly List<string> Journal = new();
        public bool CanDrag { get; set; } = true;
        public void OnPointerDown(PointerEventData e) => Journal.Add("down");
        public void OnPointerUp(PointerEventData e) => Journal.Add("up");
        public void OnPointerClick(PointerEventData e) => Journal.Add("click");
        public void OnBeginDrag(PointerEventData e) => Journal.Add("begin");
        public void OnDrag(PointerEventData e) => Journal.Add($"drag {e.Position.X - Centre.X}");
        public void OnEndDrag(PointerEventData e) => Journal.Add("end");
    }

    /// <summary>
    /// Static because the nested Recorder has no reference to the test instance; the constructor
    /// sets it anew for each test.
    /// </summary>
    private static Vector2 Centre;
    private readonly InterfaceWorld _ui = new();
    private readonly Recorder _target;

    public PointerEventTests()
    {
        var o = UiFactory.Node("Target", _ui.Canvas, UiFactory.Center, Vector2.Zero, new Vector2(1000, 600));
        o.AddComponent<Image>().RaycastTarget = true;
        _target = o.AddComponent<Recorder>();
        _ui.Step();
        Centre = new Vector2(_ui.World.Screen.Width / 2f, _ui.World.Screen.Height / 2f);
    }

    private static Vector2 Right(float pixels) => Centre + new Vector2(pixels, 0);

    public static TheoryData<string, string[]> OneFrame => new()
    {
        // the changes handed over before a single frame, then what the target heard in it
        { "press 0, release 0", ["down", "up", "click"] },
        { "press 0, release 0, press 0, release 0", ["down", "up", "click", "down", "up", "click"] },
        { "press 0, move 40, move 90, release 90", ["down", "begin", "drag 90", "up", "end"] },
        { "press 0, move 40, release 40, move 200", ["down", "begin", "drag 40", "up", "end"] },
        { "move 30, move 60", [] },
        // a press and a release far from it with no move between: the jump is a drag all the same
        { "press 0, release 90", ["down", "begin", "drag 90", "up", "end"] },
        // a held pointer lost lets go where it was pressed: what was carried is dragged back there, nothing is clicked
        { "press 0, move 40, move 90, lost", ["down", "begin", "drag 90", "up", "drag 0", "end"] },
        { "press 0, lost", ["down", "up"] },
        { "press 0, release 0, lost", ["down", "up", "click"] },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void Every_change_before_a_frame_reaches_the_handlers_in_order(string changes, string[] heard)
    {
        var input = _ui.Runtime.Input;
        foreach (var change in changes.Split(", "))
        {
            if (change == "lost")
            {
                input.PointerLost();
                continue;
            }
            var (what, at) = (change.Split(' ')[0], Right(float.Parse(change.Split(' ')[1])));
            if (what == "press") input.PointerPressed(at);
            else if (what == "move") input.PointerMoved(at);
            else input.PointerReleased(at);
        }
        _ui.Step();
        Assert.Equal(heard, _target.Journal);
    }

    // the target is 1000 units wide on a layout 1080 high shown 720 px high, so its right edge is
    // 333 px right of the centre; a finger's width is 22.5 px in this window
    [Theory]
    [InlineData(true, 0, 15, new[] { "down", "begin", "drag 15", "up", "end" })]
    [InlineData(false, 0, 15, new[] { "down", "up", "click" })]
    [InlineData(false, 0, 300, new[] { "down", "up", "click" })]  // still on the thing, as a button takes it
    [InlineData(false, 325, 345, new[] { "down", "up", "click" })] // slipped off its edge by a little
    [InlineData(false, 325, 360, new[] { "down", "up" })]          // off it, and farther than a finger
    public void On_a_thing_that_declines_drags_a_press_that_slips_by_a_finger_is_still_a_tap(bool draggable, float press, float release, string[] heard)
    {
        _target.CanDrag = draggable;
        var input = _ui.Runtime.Input;
        input.PointerPressed(Right(press));
        _ui.Step();
        input.PointerMoved(Right(release));
        _ui.Step();
        input.PointerReleased(Right(release));
        _ui.Step();
        Assert.Equal(heard, _target.Journal.Distinct());
    }

    [Fact]
    public void A_pointer_held_still_keeps_dragging_each_frame_at_its_real_position()
    {
        var input = _ui.Runtime.Input;
        input.PointerPressed(Right(0));
        _ui.Step();
        input.PointerMoved(Right(50));
        // One move followed by three frames gives three drags, so a held pointer is reported per
        // frame and not per change. The release frame adds "up" and "end" but no further drag.
        _ui.Step(3);
        input.PointerReleased(Right(50));
        _ui.Step();
        Assert.Equal(["down", "begin", "drag 50", "drag 50", "drag 50", "up", "end"], _target.Journal);
    }

    [Fact]
    public void A_key_tap_between_frames_is_seen_by_the_next_frame_only()
    {
        var input = _ui.Runtime.Input;
        input.KeyPressed(GameKey.Escape);
        _ui.Step();
        Assert.True(input.EscapePressedThisFrame);
        _ui.Step();
        Assert.False(input.EscapePressedThisFrame);
    }

    [Fact]
    public void The_last_state_reported_before_a_frame_is_the_one_that_counts()
    {
        var input = _ui.Runtime.Input;
        input.Report(Vector2.Zero, false);
        input.Report(Right(0), true);
        _ui.Step();
        // This release is overwritten by the press reported right after it, before a frame has
        // run. The button therefore counts as held throughout, and only one click is heard at the
        // end.
        input.Report(Vector2.Zero, false);
        input.Report(Right(0), true);
        _ui.Step();
        input.Report(Right(0), false);
        _ui.Step();
        Assert.Equal(["down", "up", "click"], _target.Journal);
    }
}
