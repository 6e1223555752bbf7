using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;
using TidyRooms.Tests.Room;

namespace TidyRooms.Tests.Room;

public class TutorialTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    // the developer switch and the tutorial's statics are program-wide
    public void Dispose() => RoomWorld.FreshRun();

    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)) < 1e-3f;

    [Fact]
    public void The_tutorial_walks_through_tool_tap_drag_and_hint_and_only_the_taught_thing_reacts_meanwhile()
    {
        var t = new TutorialRoom();
        var pointer = t.Tutorial.animPointer;
        Assert.Equal(1, TutorialRoom.Phase);
        Assert.False(t.Room.HintButton.Interactable);

        // the tool travels on the hand to the demonstration's end, then the player's turn
        t.RunUntilPhase(2);
        Assert.True(Near(t.Tool(1).GameObject.Position, t.Tutorial.F1End.Position));
        Assert.Equal(Vector3.One, pointer.GameObject.LocalScale); // from the right, beside the tool slots
        t.Room.Run(0.5f);
        TutorialRoom.BeginDrag(t.Tool(2));
        Assert.Equal(0, CleaningTool.activeToolNo);
        RoomWorld.Tap(t.TapItem);
        Assert.Equal(2, TutorialRoom.Phase);
        TutorialRoom.BeginDrag(t.Tool(1));
        TutorialRoom.EndDrag(t.Tool(1));  // every dirt spot of the fixture is large enough to lie under it
        Assert.Equal(3, TutorialRoom.Phase);

        t.RunUntilPhase(4);
        Assert.True(pointer.IsTriggerSet("tStart"));
        RoomWorld.Tap(t.Room.ItemNamed("LampShade_A"));
        RoomWorld.Tap(t.Room.ItemNamed("Picture1"));
        t.Room.Run(0.5f);
        Assert.Equal(4, TutorialRoom.Phase);
        Assert.Equal(2, t.Room.Log.Reports.Count);  // the two cobwebs only
        RoomWorld.Tap(t.TapItem);
        Assert.Equal(5, TutorialRoom.Phase);
        Assert.InRange(t.RunUntilPhase(6), 1.0 - Frame, 1.0 + 2 * Frame);

        t.RunUntilPhase(7);
        var taught = t.TaughtItem;
        Assert.Equal(Vector3.Zero, taught.GameObject.LocalPosition);
        var candle = t.Room.ItemNamed("Candle");
        TutorialRoom.DragTo(candle, t.Anchor("E8").Position);
        t.Room.Run(0.5f);
        Assert.Same(t.Anchor("A24"), candle.GameObject.Parent);
        Assert.Equal(7, TutorialRoom.Phase);
        TutorialRoom.DragTo(taught, t.Tutorial.F3End.Position);
        Assert.Equal(8, TutorialRoom.Phase);

        t.RunUntilPhase(9);
        Assert.True(t.Room.HintButton.Interactable);
        Assert.Equal(new Vector3(1, -1, 1), pointer.GameObject.LocalScale); // down from above, in the bottom corner
        t.Room.Scene.ShowHint();
        Assert.Equal(10, TutorialRoom.Phase);
        t.RunUntilPhase(100, limit: 6f);

        Assert.Equal(3, GameData.HintsLeft);
        Assert.Equal(285, GameData.TimeLeft);
        Assert.False(Tutorial.bTutorial);
        Assert.Equal(1, t.Room.Store.GetInt(SettingsKeys.Tutorial));
        Assert.Equal(4, t.Room.Log.Reports.Count);  // two cobwebs, the blanket, the palm tree
    }

    // a player who copies the hand while it still moves is taken at their word: the demonstration
    // stops, leaves the thing to the player, and the step counts
    [Theory]
    [InlineData(1, 1.8f)] // the tool on the hand, halfway
    [InlineData(3, 0.5f)] // the hand waiting at the thing to tap
    [InlineData(6, 2.5f)] // the taught item on the hand, halfway
    public void A_step_taken_while_its_demonstration_runs_ends_the_demonstration_and_counts(int demonstration, float into)
    {
        var t = new TutorialRoom();
        if (demonstration != 1)
        {
            t.Room.Run(2.1f); // play has started: items take gestures
            t.JumpTo(demonstration);
        }
        t.Room.Run(into);
        Assert.Equal(demonstration, TutorialRoom.Phase);

        if (demonstration == 3) RoomWorld.Tap(t.TapItem);
        else
        {
            var held = demonstration == 1 ? (Component)t.Tool(1) : t.TaughtItem;
            TutorialRoom.BeginDrag(held);
            var at = held.GameObject.Position;
            t.Room.Run(1.5f);
            Assert.Equal(demonstration + 1, TutorialRoom.Phase);
            Assert.Equal(at, held.GameObject.Position); // the hand lets go of it
            if (held is Item item) item.GameObject.Position = t.Tutorial.F3End.Position;
            TutorialRoom.EndDrag(held);
        }

        Assert.Equal(demonstration + 2, TutorialRoom.Phase);
        Assert.True(t.Tutorial.animPointer.IsTriggerSet("tFadeOut"));
        t.RunUntilPhase(demonstration + 3);
    }

    // pressed on the hand as it carries the thing away, and held still over slow frames before the
    // drag begins: the thing stays under the pointer where it was pressed, not where the hand took it
    [Theory]
    [InlineData(1)] // the tool
    [InlineData(6)] // the taught item
    public void A_thing_pressed_on_the_moving_hand_is_held_where_it_was_pressed(int demonstration)
    {
        var t = new TutorialRoom();
        if (demonstration != 1)
        {
            t.Room.Run(2.1f);
            t.JumpTo(demonstration);
        }
        var held = demonstration == 1 ? (Component)t.Tool(1) : t.TaughtItem;
        var home = held.GameObject.Position;
        for (double from = t.Now; Near(held.GameObject.Position, home); t.Room.Frame())
            Assert.True(t.Now - from < 6, "the hand never took the thing");
        Assert.Equal(demonstration, TutorialRoom.Phase);

        var grabbed = held.GameObject.Position;
        TutorialRoom.PointerDown(held);
        for (int i = 0; i < 5; i++) t.Room.Frame(1f / 15);
        Assert.False(Near(held.GameObject.Position, grabbed)); // the hand went on with it meanwhile
        TutorialRoom.BeginDrag(held);
        TutorialRoom.DragOn(held);

        Assert.Equal(demonstration + 1, TutorialRoom.Phase);
        Assert.True(Near(held.GameObject.Position, grabbed), $"held at {held.GameObject.Position}, pressed at {grabbed}");
        t.Room.Run(1f);
        Assert.True(Near(held.GameObject.Position, grabbed), $"the hand took it on to {held.GameObject.Position}");
    }

    public enum Step { Tool, Drag }

    // a demonstration comes again five seconds after it, or after the player's last try
    [Theory]
    [InlineData(Step.Tool, 0f)]
    [InlineData(Step.Tool, 7f)]
    [InlineData(Step.Drag, 0f)]
    [InlineData(Step.Drag, 7f)]
    public void A_demonstration_repeats_after_five_seconds_without_progress_and_not_while_the_player_drags(Step step, float holdSeconds)
    {
        var t = new TutorialRoom();
        if (step == Step.Drag) t.JumpTo(6);
        int waiting = step == Step.Tool ? 2 : 7;
        t.RunUntilPhase(waiting);
        t.Room.Run(0.5f);

        if (holdSeconds > 0)
        {
            var held = step == Step.Tool ? (Component)t.Tool(1) : t.TaughtItem;
            TutorialRoom.BeginDrag(held);
            t.Room.Run(holdSeconds);
            Assert.Equal(waiting, TutorialRoom.Phase);
            MissedDrop(t, step);
        }

        double since = holdSeconds > 0 ? 0 : 0.5;
        Assert.InRange(t.RunUntilPhase(waiting - 1) + since, 5.0 - Frame, 5.0 + 3 * Frame);
        t.RunUntilPhase(waiting);  // and the demonstration plays again
    }

    private static void MissedDrop(TutorialRoom t, Step step)
    {
        if (step == Step.Tool)
        {
            // nothing of the first tool under it this time
            foreach (var dirt in t.Room.World.AllComponents.OfType<Item>().Where(i => i.GameObject.Layer == "Tool1Interact").ToList())
                dirt.GameObject.Layer = "Default";
            TutorialRoom.EndDrag(t.Tool(1));
        }
        else
        {
            var item = t.TaughtItem;
            item.GameObject.Position = t.Tutorial.F3End.Position + new Vector3(4, 0, 0);
            TutorialRoom.EndDrag(item);
        }
    }

    // stored flag shown, developer switch → runs, hint button usable at start
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_tutorial_runs_while_it_was_never_completed_or_the_developer_switch_is_on(bool shown, bool testSwitch, bool runs)
    {
        var t = new TutorialRoom(shown, testSwitch);
        t.Room.Run(0.5f);

        Assert.Equal(runs, Tutorial.bTutorial);
        Assert.Equal(runs ? 1 : 0, TutorialRoom.Phase);
        Assert.Equal(runs ? 0 : 1, GameData.TutorialShown);
        Assert.Equal(!runs, t.Room.HintButton.Interactable);
        Assert.Equal(runs, t.Room.Canvas.Find("Tutorial") != null);
        Assert.Equal(runs, t.Tutorial.Enabled);
    }

    [Fact]
    public void A_room_without_the_tutorials_points_plays_as_usual()
    {
        var t = new TutorialRoom(withDragAnchor: false);
        t.Room.Run(2.5f);

        Assert.False(Tutorial.bTutorial);
        Assert.True(t.Room.HintButton.Interactable);
        Assert.Null(t.Room.Canvas.Find("Tutorial"));
        RoomWorld.Tap(t.Room.ItemNamed("Picture1"));
        t.Room.Run(1f);
        Assert.Single(t.Room.Log.Reports);
        Assert.True(GameData.TimeLeft < 285);
    }
}
