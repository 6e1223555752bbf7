using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>The room's pop-ups on the real scene, driven by taps and the back key as a player would.</summary>
public class RoomPopUpTests
{
    private static RealRoom PlayingRoom()
    {
        var room = new RealRoom();
        room.Wait(2.1f);
        return room;
    }

    private static void OpenMoreGames(RealRoom room)
    {
        room.Tap("BtnMoreOptions");
        room.Wait(0.4f);
        room.Tap("BtnMoreApps");
        room.Wait(0.6f);
    }

    [Fact]
    public void More_games_closed_by_its_button_leaves_the_back_key_to_pause_the_room_and_touches_free()
    {
        var room = PlayingRoom();
        OpenMoreGames(room);
        Assert.True(room.Scene.PopUpCrossPromotion.ActiveSelf);

        room.Tap("PopUpCrossPromotion/AnimationHolder/Body/BtnClose");
        room.Wait(1.0f);
        Assert.False(room.Scene.PopUpCrossPromotion.ActiveSelf);
        Assert.Equal(["btnPauseClick"], RealRoom.BackKeyStack);

        room.PressEscape();
        room.Wait(1.0f);
        Assert.True(room.Scene.PopUpPause.ActiveSelf);
        Assert.False(room.BlockAll.BlocksRaycasts);
    }

    [Fact]
    public void The_more_options_menu_closes_when_more_games_opens_and_stays_closed_after()
    {
        var room = PlayingRoom();
        OpenMoreGames(room);
        var tray = room.Scene.animMoreOptionsMenu;
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal("Hidden", tray.CurrentStateName);

        room.Tap("PopUpCrossPromotion/AnimationHolder/Body/BtnClose");
        room.Wait(6f);
        Assert.False(RoomScene.bMoreOptionsMenu);
        Assert.Equal("Hidden", tray.CurrentStateName);
    }

    // The pop-up's own animation ends the blocking: a player can touch the room as soon as the
    // panel has gone, not three seconds later. Play resumes 0.7 seconds after the resume press.
    [Fact]
    public void Pause_and_resume_block_touches_only_while_the_pop_up_moves()
    {
        var room = PlayingRoom();
        room.Tap("BtnPause");
        Assert.True(RoomScene.bPause);
        Assert.True(room.BlockAll.BlocksRaycasts);
        room.Wait(0.6f);
        Assert.False(room.BlockAll.BlocksRaycasts);

        room.Tap("PopUpPause/AnimationHolder/Body/BtnResume");
        Assert.True(room.BlockAll.BlocksRaycasts);
        room.Wait(0.6f);
        Assert.False(room.BlockAll.BlocksRaycasts);
        Assert.True(RoomScene.bPause);
        room.Wait(0.2f);
        Assert.False(RoomScene.bPause);
        room.Wait(2.5f);
        Assert.False(room.BlockAll.BlocksRaycasts);
        Assert.False(room.Scene.PopUpPause.ActiveSelf);
    }

    // pause, resume 0.65 s later, the hint at 1.7 s: the hint raised the blocker and only the hint lifts it
    [Fact]
    public void A_blocker_raised_after_a_pause_and_resume_stays_up_until_what_raised_it_lifts_it()
    {
        var room = PlayingRoom();
        room.Tap("BtnPause");
        room.Wait(0.65f);
        room.Tap("PopUpPause/AnimationHolder/Body/BtnResume");
        room.Wait(1.05f);
        room.Tap("HintButton");
        Assert.True(room.BlockAll.BlocksRaycasts);

        room.Wait(1.6f); // 3.3 s after the pause
        Assert.True(room.Scene.HintBg.GameObject.ActiveSelf);
        Assert.True(room.BlockAll.BlocksRaycasts);

        room.Wait(1.5f);
        Assert.False(room.Scene.HintBg.GameObject.ActiveSelf);
        Assert.False(room.BlockAll.BlocksRaycasts);
    }
}
