using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Scenes;
using TidyRooms.Tests.Interface;

namespace TidyRooms.Tests.Engine;

/// <summary>Pointer changes handed over between two frames all reach the handlers, in the order they happened.</summary>
public class PointerEventTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Journal = new();
        public void OnPointerDown(PointerEventData e) => Journal.Add("down");
        public void OnPointerUp(PointerEventData e) => Journal.Add("up");
        public void OnPointerClick(PointerEventData e) => Journal.Add("click");
        public void OnBeginDrag(PointerEventData e) => Journal.Add("begin");
        public void OnDrag(PointerEventData e) => Journal.Add($"drag {e.Position.X - Centre.X}");
        public void OnEndDrag(PointerEventData e) => Journal.Add("end");
    }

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

    [Fact]
    public void A_pointer_held_still_keeps_dragging_each_frame_at_its_real_position()
    {
        var input = _ui.Runtime.Input;
        input.PointerPressed(Right(0));
        _ui.Step();
        input.PointerMoved(Right(50));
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
        input.Report(Vector2.Zero, false);
        input.Report(Right(0), true);
        _ui.Step();
        input.Report(Right(0), false);
        _ui.Step();
        Assert.Equal(["down", "up", "click"], _target.Journal);
    }
}
