using TidyRooms.Engine.Ui;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>The end of time in the real room, with the advertising stand-ins behind the offer.</summary>
public class RoomVideoTests
{
    private const string Offer = "PopUpWatchVideoForTime/AnimationHolder/Body/";

    /// <summary>Plays until time runs out with the offer open, as when a video was ready at the three-second check.</summary>
    private static RealRoom OutOfTimeWithTheOffer(string ads)
    {
        var room = new RealRoom(ads: ads);
        room.Wait(2.1f);
        GameData.TimeLeft = 3;
        room.Wait(1f);                    // the check has run
        GameData.bWatchVideoReady = true; // a video was there, whatever is there now
        room.Wait(2.5f);
        Assert.True(GameData.bOutOfTime);
        Assert.True(room.Scene.PopUpWatchVideoForTime.ActiveSelf);
        return room;
    }

    private static string MessageText(RealRoom room) =>
        room.Scene.PopUpVideoNotAvailable.Find("AnimationHolder/Body/ContentHolder/TextBG/TextMessage")!.GetComponent<Text>()!.Value;

    [Fact]
    public void No_video_when_asked_says_so_and_closing_the_message_fails_the_level_with_the_clock_stopped()
    {
        var room = OutOfTimeWithTheOffer(ads: "none");

        room.Tap(Offer + "BtnWatch");
        room.Wait(0.4f);
        Assert.False(room.Scene.PopUpVideoNotAvailable.ActiveSelf);
        room.Wait(0.3f);
        Assert.True(room.Scene.PopUpVideoNotAvailable.ActiveSelf);
        Assert.Equal("Video not available at the moment", MessageText(room));
        Assert.False(room.Scene.PopUpWatchVideoForTime.ActiveSelf);
        room.Wait(1f);

        room.Tap("PopUpMessage/AnimationHolder/Body/BtnOk");
        room.Wait(0.7f);
        Assert.True(room.Scene.PopUpLevelFailed.ActiveSelf);
        Assert.False(room.Scene.PopUpVideoNotAvailable.ActiveSelf);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.Equal("0:00", room.World.Find("txtTimeLeft")!.GetComponent<Text>()!.Value);
        Assert.True(GameData.bOutOfTime);
    }

    // the message's own un-pause runs out after the failed panel is up: the room stays over
    [Theory]
    [InlineData("the back key")]
    [InlineData("leaving the window")]
    public void Once_the_level_has_failed_nothing_opens_the_pause_panel_over_it(string how)
    {
        var room = OutOfTimeWithTheOffer(ads: "none");
        room.Tap(Offer + "BtnWatch");
        room.Wait(1.7f);
        room.Tap("PopUpMessage/AnimationHolder/Body/BtnOk");
        room.Wait(2.5f);
        Assert.True(room.Scene.PopUpLevelFailed.ActiveSelf);

        if (how == "the back key") room.PressEscape();
        else room.World.ApplicationPause(true);
        room.Wait(1f);

        Assert.False(room.Scene.PopUpPause.ActiveSelf);
        Assert.True(RoomScene.bPause);
        Assert.True(room.Scene.PopUpLevelFailed.ActiveSelf);
    }

    // only the second network has a video: an interstitial or nothing, and no reward
    [Fact]
    public void A_watch_press_that_brings_no_reward_leaves_the_offer_open_for_another_try_or_no_thanks()
    {
        var room = OutOfTimeWithTheOffer(ads: "second-only");

        room.Tap(Offer + "BtnWatch");
        Assert.True(room.BlockAll.BlocksRaycasts);
        room.Wait(1.1f);
        Assert.False(room.BlockAll.BlocksRaycasts);
        Assert.True(room.Scene.PopUpWatchVideoForTime.ActiveSelf);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.True(GameData.bOutOfTime);
        Assert.False(room.Scene.PopUpLevelFailed.ActiveSelf);

        room.Tap(Offer + "BtnNoThanks");
        room.Wait(0.8f);
        Assert.True(room.Scene.PopUpLevelFailed.ActiveSelf);
        Assert.False(room.Scene.PopUpWatchVideoForTime.ActiveSelf);
    }
}
