using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>The room's pop-ups: paused, room won with its before/after card (and the map with its tick and photo, and the photos on hover), the offer of a video for more time, the video itself, and time up.</summary>
public sealed class PopUpShots(TourSteps tour)
{
    /// <summary>Pauses the open room once its help images have gone, and resumes it.</summary>
    public IEnumerator Paused()
    {
        var room = tour.OpenRoom;
        yield return tour.Until(() => !room.HintBg.GameObject.ActiveSelf && !RoomScene.bPause, "the help images to fade");
        tour.Press("BtnPause");
        yield return tour.Opened(room.PopUpPause);
        yield return tour.Shoot("paused.png");
        tour.Press(room.PopUpPause, "BtnResume");
        yield return tour.Closed(room.PopUpPause);
    }

    public IEnumerator Completed()
    {
        yield return tour.Room(1);
        var player = tour.NewPlayer();
        yield return tour.Play(player, () => player.Won != null, "the end of room 1");
        if (player.Won != true) throw new TourStepFailed("the autoplayer lost room 1");
        yield return tour.Opened(tour.OpenRoom.PopUpLevelCompleted);
        yield return tour.Wait(0.3f);
        yield return tour.Shoot("completed.png");

        // the map again, with the tidied room's tick on its card
        tour.Press(tour.OpenRoom.PopUpLevelCompleted, "BtnHome");
        yield return tour.SceneShown("Map");
        yield return tour.Wait(0.5f);
        yield return tour.Shoot("map-tidied.png");

        // the pointer resting on the tidied room's card shows its before and after
        yield return tour.ShootHovering("ButtonPlayRoom1", MapPhotos.PeekDelay + 0.3f, "map-peek.png");
    }

    /// <summary>
    /// The clock run down: the offer of a video, the video watched for its minute, then the clock run
    /// down again to the level-failed panel. Without a video ready the offer is not made; its two
    /// pictures are then left out.
    /// </summary>
    public IEnumerator OutOfTime(List<string> skipped)
    {
        yield return tour.Room(2);
        var room = tour.OpenRoom;
        GameData.TimeLeft = 5;
        yield return tour.Until(() => room.PopUpWatchVideoForTime.ActiveSelf || room.PopUpLevelFailed.ActiveSelf, "the end of time");
        if (room.PopUpWatchVideoForTime.ActiveSelf)
        {
            yield return VideoOfferAndAd(room);
            GameData.TimeLeft = 2;
        }
        else
        {
            Log.Warning("No video was ready at the end of time (see --ads); video-offer.png and ad.png are left out");
            skipped.AddRange(["video-offer.png", "ad.png"]);
        }
        yield return tour.Opened(room.PopUpLevelFailed);
        yield return tour.Wait(0.2f);
        yield return tour.Shoot("failed.png");
    }

    private IEnumerator VideoOfferAndAd(RoomScene room)
    {
        yield return tour.Opened(room.PopUpWatchVideoForTime);
        yield return tour.Wait(0.2f);
        yield return tour.Shoot("video-offer.png");
        tour.Press(room.PopUpWatchVideoForTime, "BtnWatch");
        yield return tour.Until(() => AdPanel.IsShowing, "the rewarded video");
        yield return tour.Wait(1f);
        yield return tour.Shoot("ad.png");
        yield return tour.Until(() => !AdPanel.IsShowing && !room.PopUpWatchVideoForTime.ActiveSelf && !RoomScene.bPause,
            "play to go on after the video");
    }
}
