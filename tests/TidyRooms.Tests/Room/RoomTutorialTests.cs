using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;
using TidyRooms.Tests.Room;

namespace TidyRooms.Tests.Room;

/// <summary>The tutorial in each real room: what its tap step teaches.</summary>
public class RoomTutorialTests : IDisposable
{
    public void Dispose() => RoomWorld.FreshRun();

    private static RealRoom AfterTheToolStep(int room)
    {
        var r = new RealRoom(room, tutorialDone: false);
        Assert.True(Tutorial.bTutorial);
        for (int i = 0; i < 600 && Tutorial.TutorialPhase != 2; i++) r.Step();
        Assert.Equal(2, Tutorial.TutorialPhase);
        // as the first tool's successful drop on dirt does
        Tutorial.TutorialPhase = 3;
        return r;
    }

    // in every room that has one, the taught tap finishes a task at once, as a player's tap does
    [Theory]
    [InlineData(1)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void The_tap_step_points_at_an_item_whose_tap_finishes_its_task(int room)
    {
        var r = AfterTheToolStep(room);
        for (int i = 0; i < 300 && Tutorial.TutorialPhase != 4; i++) r.Step();
        Assert.Equal(4, Tutorial.TutorialPhase);
        var taught = Tutorial.Instance!.F2Start!.GetChild(0);

        r.Tap(taught);
        r.Wait(1f);

        Assert.True(Tutorial.TutorialPhase >= 5);
        Assert.Equal(1, GameData.CompletedTasks);
    }

    // every tap task of the bathroom and the kitchen is a container that closes only once filled
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_room_where_no_tap_finishes_a_task_at_once_goes_from_the_tool_step_to_the_drag_step(int room)
    {
        ItemsData.Init(room);
        Assert.DoesNotContain(ItemsData.ActiveRoom.Values, d =>
            d.ACTION == ItemActionType.rotate || d.ACTION == ItemActionType.changeSprite && d.ITEMS_LIST == "");
        var r = AfterTheToolStep(room);
        var seen = new HashSet<int>();
        for (int i = 0; i < 600 && Tutorial.TutorialPhase != 7; i++)
        {
            r.Step();
            seen.Add(Tutorial.TutorialPhase);
        }

        Assert.Equal(7, Tutorial.TutorialPhase);
        Assert.DoesNotContain(4, seen);
        Assert.Equal(0, GameData.CompletedTasks);
    }
}
