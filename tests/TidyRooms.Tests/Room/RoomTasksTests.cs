using System.Numerics;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.Room;

public class RoomTasksTests
{
    // the level-completed pop-up opens the next room (stored as the high-water mark); room 8's does not
    [Theory]
    [InlineData(1, true)]
    [InlineData(8, false)]
    public void Every_report_is_counted_and_the_last_one_ends_the_level_a_second_later(int roomNumber, bool opensNext)
    {
        var room = new RoomFixture(roomNumber);
        room.Frame();
        room.Run(2.1f);
        int total = GameData.TotalTasks;

        for (int i = 1; i < total; i++) room.Scene.TaskCompleted(Vector3.Zero);
        Assert.True(room.Tasks.IsTriggerSet("tTaskCompleted"));
        Assert.False(room.Tasks.IsTriggerSet("tAllTasksCompleted"));
        Assert.Equal((total - 1).ToString(), room.CompletedText.Value);
        Assert.False(RoomScene.bPause);

        room.Scene.TaskCompleted(Vector3.Zero);
        Assert.True(room.Tasks.IsTriggerSet("tAllTasksCompleted"));
        Assert.Equal(total.ToString(), room.CompletedText.Value);
        Assert.True(RoomScene.bPause);
        Assert.Equal(1, room.Log.Count("StopTimer"));

        room.Run(0.9f);
        Assert.False(room.Store.HasKey(SettingsKeys.LastLevel));
        Assert.False((roomNumber == 8 ? room.Scene.PopUpWIN : room.Scene.PopUpLevelCompleted).ActiveSelf);
        room.Run(0.2f);
        Assert.Equal(opensNext, room.Store.HasKey(SettingsKeys.LastLevel));
        Assert.True((roomNumber == 8 ? room.Scene.PopUpWIN : room.Scene.PopUpLevelCompleted).ActiveSelf);
    }

    [Fact]
    public void The_pause_and_more_apps_buttons_do_nothing_once_the_level_is_won()
    {
        var room = new RoomFixture();
        room.Frame();
        room.Run(2.1f);
        GameData.CompletedTasks = GameData.TotalTasks;
        RoomScene.bPause = false;

        room.Scene.btnPauseClick();
        room.Scene.btnMoreAppsClick();

        Assert.False(RoomScene.bPause);
        Assert.False(room.Scene.PopUpPause.ActiveSelf);
        Assert.False(room.Scene.PopUpCrossPromotion.ActiveSelf);
    }
}
