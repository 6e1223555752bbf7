/*
 * Drives a real room by feeding commands straight into the world's ControlInput and reading where
 * the hand lands. Next commands move the hand, presses act on what lies under it, and a held
 * direction steers it while it carries an item. Jump and OneRound turn this into positions that
 * the tests compare with the items' screen positions. xUnit builds a new instance, and so a new
 * room, for each test, yet GameData, RoomScene and MenuManager are read as static state.
 */
using System.Numerics;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>Room 1 played with a pad or the keyboard through the hand pointer.</summary>
public class HandPointerTests
{
    private readonly RealRoom _room = new();

    public HandPointerTests() => _room.Wait(2.5f); // play has started

    private ControlInput Controls => _room.World.Input.Controls;
    private HandPointer Hand => _room.World.FindComponent<HandPointer>()!;

    private Vector2 ScreenOf(Item item) => Camera.Main(_room.World)!.WorldToScreenPoint(item.GameObject.Position);

    /// <summary>
    /// A command takes effect in a frame, so one step must follow it before the hand's position is
    /// read.
    /// </summary>
    private Vector2 Jump(InputDevice device = InputDevice.Pad)
    {
        Controls.Give(ControlCommand.Next, device);
        _room.Step();
        return Hand.At;
    }

    // every open task's place, jumped to once each before the hand comes round again
    private List<Vector2> OneRound()
    {
        // The first landing place marks the end of the round, compared exactly, so nothing may
        // move meanwhile. The limit of 100 stops a hand that never returns there.
        var first = Jump();
        var round = new List<Vector2> { first };
        for (var at = Jump(); at != first && round.Count < 100; at = Jump()) round.Add(at);
        return round;
    }

    [Fact]
    public void Jumps_go_round_the_open_tasks_in_reading_order_and_leave_out_what_is_done()
    {
        var round = OneRound();
        int tools = Handleables.Tools(_room.World).Count(t => Handleables.HasDirtFor(_room.World, t));
        Assert.Equal(Handleables.Items(_room.World).Count() + tools, round.Count);
        var sorted = round.ToList();
        sorted.Sort(ReadingOrder.Compare);
        // The round may begin anywhere, so it is rotated to the first place in reading order: C,
        // D, A, B is compared as A, B, C, D.
        int start = round.IndexOf(sorted[0]);
        Assert.Equal(sorted, round.Skip(start).Concat(round.Take(start)));

        // a short press on a crooked picture straightens it, and the picture drops out of the round
        var picture = Handleables.Items(_room.World).First(i => i.itemActionType == ItemActionType.rotate);
        while (Vector2.Distance(Jump(), ScreenOf(picture)) > 0.5f) { }
        int done = GameData.CompletedTasks;
        Controls.Press(true, InputDevice.Keyboard);
        // No frame runs between press and release, which makes this a short press and not a hold.
        Controls.Press(false, InputDevice.Keyboard);
        _room.Wait(1.5f);
        Assert.Equal(done + 1, GameData.CompletedTasks);
        Assert.Equal(round.Count - 1, OneRound().Count);
    }

    [Fact]
    public void A_pad_unplugged_while_it_holds_an_item_over_its_place_gives_the_item_back_and_pauses_the_room()
    {
        var rocket = _room.World.Find("Rocket")!.GetComponent<Item>()!;
        var home = rocket.GameObject.Position;
        while (Vector2.Distance(Jump(), ScreenOf(rocket)) > 0.5f) { }
        Controls.Press(true, InputDevice.Pad);
        _room.Step();
        // carried right over its shelf, where letting go would put it away
        var shelf = Camera.Main(_room.World)!.WorldToScreenPoint(rocket.EndPosition!.Position);
        for (int frame = 0; frame < 600 && Vector2.Distance(Hand.At, shelf) > 3; frame++)
        {
            var way = shelf - Hand.At;
            // Full tilt beyond 300 units, then proportional, so 150 units away gives half tilt and
            // the hand slows down instead of overshooting. The loop ends within 3 units, so
            // Normalize never gets a zero vector.
            Controls.Hold(Vector2.Normalize(way) * MathF.Min(1, way.Length() / 300), InputDevice.Pad);
            _room.Step();
        }
        Controls.Hold(Vector2.Zero, InputDevice.Pad);
        _room.Step();
        // Proves the rocket really hangs over its place; otherwise its return home below would
        // show nothing.
        Assert.True(Vector2.Distance(ScreenOf(rocket), shelf) < 20, $"the rocket is at {ScreenOf(rocket)}, not carried over its shelf at {shelf}");

        Controls.Lose();
        _room.Wait(1.5f);
        Assert.True(Vector3.Distance(home, rocket.GameObject.Position) < 1, $"the rocket is at {rocket.GameObject.Position}, not back at {home}");
        Assert.Equal(0, GameData.CompletedTasks);
        Assert.Equal(_room.Scene.PopUpPause.Name, MenuManager.activeMenu);
    }

    [Fact]
    public void Start_pauses_the_room_and_resumes_it()
    {
        Controls.Give(ControlCommand.Pause, InputDevice.Pad);
        _room.Wait(1f);
        Assert.Equal(_room.Scene.PopUpPause.Name, MenuManager.activeMenu);
        Controls.Give(ControlCommand.Pause, InputDevice.Pad);
        _room.Wait(1f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(RoomScene.bPause);
    }
}
