/*
 * Checks how AdsManager chooses between a rewarded video, a second network's video and an
 * interstitial, and when it loads them again. Room builds a small world whose mode string decides
 * which loads succeed; a test then calls the manager and looks at the messages the controller
 * received, at AdPanel.IsShowing and at the captured log lines. Loads finish some time after they
 * are asked for, so tests wait 0.6 seconds before expecting a result. The GameData flags are
 * static and are set before the call that reads them.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ads;

[Collection(LogCaptureCollection.Name)]
public class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, so line counts start from zero. Sharing the collection keeps xUnit
    /// from running these tests beside others of that collection.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>The wrapper made at start-up, in the room, after its first loads have had time to finish.</summary>
    private static (GameWorld Run, AdsManager Ads) Room(string mode)
    {
        var run = GameWorld.Small(mode);
        var ads = run.CreateAds();
        run.Start("Room");
        run.Wait(0.6f);
        return (run, ads);
    }

    /// <summary>
    /// Counts lines equal to the whole text, not lines that merely contain it.
    /// </summary>
    private int Lines(string line) => _log.Lines.Count(l => l.Line == line);

    /// <summary>
    /// Call it while an advert is up: the lookups are not checked for null.
    /// </summary>
    private static Button CloseButton(GameWorld run) => run.World.Find("AdPanel/Screen/Card/BtnClose")!.GetComponent<Button>()!;

    [Theory]
    [InlineData("ready", true)]
    [InlineData("second-only", true)]
    [InlineData("none", false)]
    public void With_the_start_flag_off_the_check_only_notes_whether_a_video_is_ready(string mode, bool ready)
    {
        var (run, ads) = Room(mode);
        // Starts as the opposite of what is expected, so the assertion passes only if the check
        // itself wrote the flag.
        GameData.bWatchVideoReady = !ready;

        ads.IsVideoRewardAvailable();

        Assert.Equal(ready, GameData.bWatchVideoReady);
        Assert.False(AdPanel.IsShowing);
        // Gives a late message time to arrive before its absence is asserted.
        run.Wait(0.6f);
        Assert.Empty(run.Controller.Received);
    }

    [Fact]
    public void With_only_the_second_network_ready_the_room_gets_the_interstitial_path_and_no_reward()
    {
        var (run, ads) = Room("second-only");
        GameData.bWatchVideoStart = true;

        ads.IsVideoRewardAvailable();
        // Longer than a whole reward countdown, so a reward would have come by now if a video had
        // been started.
        run.Wait(AdPanel.RewardSeconds + 1);

        Assert.True(GameData.bWatchVideoReady);
        Assert.Empty(run.Controller.Received);
        Assert.False(AdPanel.IsShowing);
        // the first load at start-up and the one the request started both found nothing
        Assert.Equal(2, Lines("HandleFailedToReceiveAd event received with message: No fill"));
        // The second network's video is still ready: it was noted as available but not played.
        Assert.True(VideoNetwork.IsReady(ads.videoNetworkPlacementId));
    }

    [Fact]
    public void With_no_video_anywhere_the_error_reaches_the_room_before_the_check_returns()
    {
        var (run, ads) = Room("none");
        GameData.bWatchVideoStart = true;

        ads.IsVideoRewardAvailable();

        // There is no wait before this line, so the message must have been sent within the call.
        Assert.Equal(["FinishWatchingVideoError:True"], run.Controller.Received);
        Assert.False(GameData.bWatchVideoReady);
    }

    [Fact]
    public void A_first_network_video_watched_to_the_end_rewards_once_and_is_loaded_again_after_closing()
    {
        var (run, ads) = Room("ready");
        GameData.bWatchVideoStart = true;

        ads.IsVideoRewardAvailable();
        Assert.True(AdPanel.IsShowing);
        // Showing a video uses it up at once, not when it closes.
        Assert.False(ads.rewardBasedAdMobVideo!.IsLoaded());
        // Nobody presses the close button here: the panel goes away by itself when the countdown
        // ends.
        run.Wait(AdPanel.RewardSeconds);

        Assert.Equal(["FinishWatchingVideo:True"], run.Controller.Received);
        Assert.False(AdPanel.IsShowing);
        Assert.False(ads.rewardBasedAdMobVideo.IsLoaded());
        run.Wait(0.6f);
        // Skips the "Loaded" line from start-up; the five lines left belong to this showing and to
        // the load after it.
        var order = _log.Lines.Select(l => l.Line).Where(l => l.StartsWith("HandleRewardBasedVideo")).Skip(1).ToArray();
        Assert.Equal([
            "HandleRewardBasedVideoOpened event received",
            "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 1 minute",
            "HandleRewardBasedVideoClosed event received",
            "HandleRewardBasedVideoLoaded event received",
        ], order);
        Assert.True(ads.rewardBasedAdMobVideo.IsLoaded());
    }

    [Theory]
    [InlineData(true, new string[0], LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData(false, new[] { "FinishWatchingVideo:True" }, LogLevel.Info, "Video completed - Offer a reward to the player")]
    public void A_second_network_video_rewards_only_when_its_countdown_runs_out(bool closeEarly, string[] received, LogLevel level, string line)
    {
        var (run, ads) = Room("second-only");

        ads.VideoNetworkShowVideo();
        run.Wait(1);
        // One second has passed and four are left; the branch below waits RewardSeconds - 1 more,
        // which completes the countdown.
        Assert.Equal("Reward in 4", run.World.Find("AdPanel/Screen/Card/Countdown")!.GetComponent<Text>()!.Value);
        if (closeEarly) CloseButton(run).Press();
        else run.Wait(AdPanel.RewardSeconds - 1);

        Assert.Equal(received, run.Controller.Received);
        // Comparing the whole filtered list also rules out a second line with the other outcome.
        Assert.Equal([(level, line)], _log.Lines.Where(l => l.Line.StartsWith("Video ")));
        // Used up by the showing whether or not it was watched to the end, and ready again after
        // the wait below.
        Assert.False(VideoNetwork.IsReady(ads.videoNetworkPlacementId));
        run.Wait(0.6f);
        Assert.True(VideoNetwork.IsReady(ads.videoNetworkPlacementId));
    }

    [Fact]
    public void ShowAdMob_without_a_loaded_interstitial_starts_a_load_and_a_later_call_shows_it()
    {
        // flaky: the network's second load, the interstitial's at start-up, finds nothing
        var (run, ads) = Room("flaky");
        Assert.False(ads.interstitialAdMob!.IsLoaded());

        // Finds nothing to show, so this call only asks for a load; the same call after the wait
        // opens the panel.
        ads.ShowAdMob();
        Assert.False(AdPanel.IsShowing);
        run.Wait(0.6f);
        Assert.Equal(1, Lines("HandleAdLoaded event received"));

        ads.ShowAdMob();
        Assert.True(AdPanel.IsShowing);
        Assert.Equal(1, Lines("HandleAdOpened event received"));

        // Held on to because closing puts another object in the property.
        var shown = ads.interstitialAdMob;
        CloseButton(run).Press();
        Assert.False(AdPanel.IsShowing);
        Assert.Equal(1, Lines("HandleAdClosed event received"));
        Assert.NotSame(shown, ads.interstitialAdMob);
    }
    // the first closing makes and loads a new interstitial that nothing listens to: later ones are
    // neither logged nor reloaded on closing, so the next show only asks for one, and the one after shows it
    [Fact]
    public void Interstitials_after_the_first_are_reloaded_only_when_a_show_finds_none()
    {
        var (run, ads) = Room("ready");
        ads.ShowAdMob();
        CloseButton(run).Press();
        run.Wait(0.6f);

        ads.ShowAdMob();
        Assert.True(AdPanel.IsShowing);
        var second = ads.interstitialAdMob;
        CloseButton(run).Press();
        // Unlike the first closing, this one leaves the object in place, and the log counts stay
        // at one after two showings.
        Assert.Same(second, ads.interstitialAdMob);
        Assert.Equal((1, 1), (Lines("HandleAdOpened event received"), Lines("HandleAdClosed event received")));
        run.Wait(0.6f);
        // The wait was long enough for a load to finish, so none was asked for on closing.
        Assert.False(ads.interstitialAdMob!.IsLoaded());

        ads.ShowAdMob();
        Assert.False(AdPanel.IsShowing);
        run.Wait(0.6f);
        ads.ShowAdMob();
        Assert.True(AdPanel.IsShowing);
        CloseButton(run).Press();
        // Three loads have finished by now, at start-up, after the first closing and after the
        // show that found none, yet only the first was logged.
        Assert.Equal(1, Lines("HandleAdLoaded event received"));
    }

    // only the closing of a shown video asks for another; after a failed load only the second network can help
    [Theory]
    [InlineData("second-only", true)]
    [InlineData("none", false)]
    public void A_rewarded_video_whose_load_failed_is_not_asked_for_again(string mode, bool ready)
    {
        var (run, ads) = Room(mode);
        // Five rounds of a second each leave time for a repeated load to fail and be logged, yet
        // the count below stays at one.
        for (int i = 0; i < 5; i++)
        {
            ads.IsVideoRewardAvailable();
            ads.ShowAdMob();
            run.Wait(1f);
        }

        Assert.False(ads.rewardBasedAdMobVideo!.IsLoaded());
        Assert.Equal(1, _log.Lines.Count(l => l.Line.StartsWith("HandleRewardBasedVideoFailedToLoad event received")));
        Assert.Equal(ready, GameData.bWatchVideoReady);
    }
}
