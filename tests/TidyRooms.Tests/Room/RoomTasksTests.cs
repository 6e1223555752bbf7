/*
 * Drives rooms past their two-second start and checks how a level is won, paused and resumed.
 * Completed tasks are reported straight to the scene with TaskCompleted, so no items need to be
 * tapped or dragged. The last test needs no room and checks only the text chosen for a failed
 * level.
 */
using System.Numerics;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class RoomTasksTests
{
    // the level-completed pop-up opens the next room (stored as the high-water mark); room 8's does not
    [Theory]
    [InlineData(1, true)]
    [InlineData(8, false)]
    public void Every_report_is_counted_and_the_last_one_ends_the_level_a_second_later(int roomNumber, bool opensNext)
    {
        var room = RoomWorld.WholeRoom(roomNumber);
        room.Frame();
        room.Run(2.1f);
        int total = GameData.TotalTasks;

        // Starting at 1 makes total - 1 calls, leaving exactly one task for the separate call
        // below that wins the level.
        for (int i = 1; i < total; i++) room.Scene.TaskCompleted(Vector3.Zero);
        Assert.True(room.Tasks.IsTriggerSet("tTaskCompleted"));
        Assert.False(room.Tasks.IsTriggerSet("tAllTasksCompleted"));
        Assert.Equal((total - 1).ToString(), room.CompletedText.Value);
        Assert.False(RoomScene.bPause);
        Assert.False(TidiedRooms.IsTidied(roomNumber));

        room.Scene.TaskCompleted(Vector3.Zero);
        // The tidied mark is stored at once with the last report, while LastLevel waits for the
        // pop-up.
        Assert.Equal(1, room.Store.GetInt(TidiedRooms.Key(roomNumber)));
        Assert.True(room.Tasks.IsTriggerSet("tAllTasksCompleted"));
        Assert.Equal(total.ToString(), room.CompletedText.Value);
        Assert.True(RoomScene.bPause);
        Assert.Equal(1, room.Log.Count("StopTimer"));

        // 0.9 and then 0.2 seconds bracket the one-second delay: nothing at 0.9, the pop-up at
        // 1.1.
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
        var room = RoomWorld.WholeRoom();
        room.Frame();
        room.Run(2.1f);
        // Sets the count directly because a last TaskCompleted would also set bPause, and the test
        // could not tell whether a button had done so.
        GameData.CompletedTasks = GameData.TotalTasks;
        RoomScene.bPause = false;

        room.Scene.btnPauseClick();
        room.Scene.btnMoreAppsClick();

        Assert.False(RoomScene.bPause);
        Assert.False(room.Scene.PopUpPause.ActiveSelf);
        Assert.False(room.Scene.PopUpCrossPromotion.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_game_stops_the_clock_on_the_pause_panel_and_the_back_key_goes_back_to_play()
    {
        var room = RoomWorld.WholeRoom();
        room.Frame();
        room.Run(3.1f);
        int left = GameData.TimeLeft;
        Assert.True(left < 300 - 15, "the clock never ran");

        room.World.ApplicationPause(true);
        room.Run(5f);
        Assert.True(room.Scene.PopUpPause.ActiveSelf);
        // a second leave while the panel is up keeps it up
        room.World.ApplicationPause(false);
        room.World.ApplicationPause(true);
        room.World.ApplicationPause(false);
        room.Run(3f);
        // Eight seconds have run since the first leave, three of them after coming back, so
        // returning to the window alone must not restart the clock.
        Assert.Equal(left, GameData.TimeLeft);
        Assert.True(room.Scene.PopUpPause.ActiveSelf);

        room.Scene.btnPauseClick(); // what the back key sends in the room
        room.Run(3f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(RoomScene.bPause);
        Assert.True(GameData.TimeLeft < left, "the clock did not run again");
    }

    /// <summary>
    /// Pins both ends, 0 and 38 of 39, and two points between; the exact counts where one message
    /// gives way to the next are left open.
    /// </summary>
    [Theory]
    [InlineData(0, 39, "Let's give this room another go!")]
    [InlineData(1, 39, "A good start! Try this room again.")]
    [InlineData(20, 39, "Well on the way! Try this room again.")]
    [InlineData(38, 39, "So close! Try this room again.")]
    public void The_failed_pop_up_encourages_by_how_far_the_player_got(int done, int total, string line) =>
        Assert.Equal(line, FailedEncouragement.For(done, total));
}
