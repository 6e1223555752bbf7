/*
 * Loads adverts at start-up, shows them on request and turns their outcome into log lines and
 * messages for the room. Awake runs InitializeAds, which creates the interstitial and fetches the
 * rewarded video that the show and query methods dereference without a null check, so it has to
 * come first. The first network answers through events and the second through one result callback;
 * on either path a video watched to its end sends FinishWatchingVideo. Readiness is shared with
 * the room through GameData.
 */
using System.Globalization;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ads;

/// <summary>
/// The game's only contact with advertising; one per run, kept across scene loads. Keeps an
/// interstitial and a rewarded video loaded on the first network, asks the second for videos by
/// placement, and tells the room how a rewarded video went by messages to the main camera's object.
/// </summary>
public sealed class AdsManager : Component
{
    public string adMobAppID = "";
    public string interstitalAdMobId = "ca-app-pub-3940256099942544/1033173712";
    public string videoAdMobId = "ca-app-pub-3940256099942544/5224354917";
    /// <summary>
    /// Replaced by a new object on each request and after a subscribed one closes, so a reference
    /// kept elsewhere goes stale.
    /// </summary>
    public DisplayInterstitial? interstitialAdMob;
    /// <summary>
    /// The run's single video object: reloading reuses it, and its subscribers stay attached.
    /// </summary>
    public DisplayRewardedVideo? rewardBasedAdMobVideo;
    public LoadRequest? requestAdMobInterstitial;
    public LoadRequest? AdMobVideoRequest;
    public string? videoNetworkGameId;
    public string videoNetworkPlacementId = "rewardedVideo";
    private static AdsManager? instance;

    /// <summary>
    /// A destroyed wrapper is not returned: the cache is refilled by a search of the current world,
    /// which may still leave it null.
    /// </summary>
    public static AdsManager? Instance => instance is { IsDestroyed: false } ? instance : instance = World.Current.FindComponent<AdsManager>();

    /// <summary>Forgets the cached wrapper, as at program start.</summary>
    public static void ResetForNewRun() => instance = null;

    protected override void Awake()
    {
        GameObject.Name = nameof(AdsManager);
        GameObject.KeepOnLoad = true;
        InitializeAds();
    }

    /// <summary>
    /// The order matters: the flag set by DisplayNetwork.Initialize is checked when a load
    /// finishes, and RequestRewardedVideo needs the video field filled.
    /// </summary>
    public void InitializeAds()
    {
        DisplayNetwork.Initialize(adMobAppID);
        rewardBasedAdMobVideo = DisplayRewardedVideo.Instance;
        RequestRewardedVideo();
        VideoNetwork.Initialize(videoNetworkGameId);
        // The interstitial and the video draw on one fill counter of the first network, so with
        // flaky settings one of these two start-up loads succeeds and the other fails.
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        // Handlers are attached before Load so that its outcome, which arrives after the load
        // delay, is heard.
        interstitialAdMob = new DisplayInterstitial(interstitalAdMobId);
        interstitialAdMob.Loaded += HandleOnAdLoaded;
        interstitialAdMob.FailedToLoad += HandleOnAdFailedToLoad;
        interstitialAdMob.Opening += HandleOnAdOpened;
        interstitialAdMob.Closed += HandleOnAdClosed;
        interstitialAdMob.LeavingApplication += HandleOnAdLeavingApplication;
        // Kept in a field because ShowAdMob and HandleOnAdClosed load with the same request again.
        requestAdMobInterstitial = LoadRequest.BuildDefault();
        interstitialAdMob.Load(requestAdMobInterstitial);
    }

    /// <summary>Shows the interstitial if one is loaded; otherwise only asks for one.</summary>
    public void ShowAdMob()
    {
        // Showing uses the advert up, so a call that finds none loaded shows nothing and only a
        // later call can. Load is ignored while another is under way, so repeated calls do not
        // pile up.
        if (interstitialAdMob!.IsLoaded()) interstitialAdMob.Show();
        else interstitialAdMob.Load(requestAdMobInterstitial!);
    }

    public void ShowInterstitial() => ShowAdMob();

    /// <summary>
    /// Meant to run once per run: the video object is shared, so a second call would attach every
    /// handler twice and one watched video would send FinishWatchingVideo twice.
    /// </summary>
    public void RequestRewardedVideo()
    {
        var video = rewardBasedAdMobVideo!;
        video.Loaded += HandleRewardBasedVideoLoadedAdMob;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoadAdMob;
        video.Opening += HandleRewardBasedVideoOpenedAdMob;
        video.Started += HandleRewardBasedVideoStartedAdMob;
        video.Rewarded += HandleRewardBasedVideoRewardedAdMob;
        video.Closed += HandleRewardBasedVideoClosedAdMob;
        video.LeavingApplication += HandleRewardBasedVideoLeftApplicationAdMob;
        AdMobVideoRequest = LoadRequest.BuildDefault();
        video.Load(AdMobVideoRequest, videoAdMobId);
    }

    public bool isVideoAvaiable() => VideoNetwork.IsReady(videoNetworkPlacementId) || rewardBasedAdMobVideo!.IsLoaded();

    /// <summary>Notes whether a rewarded video is ready; once the room has asked for one, also shows it or says it cannot.</summary>
    public void IsVideoRewardAvailable()
    {
        // Readiness is published on every call, even when the room has not asked for a video yet.
        bool available = isVideoAvaiable();
        GameData.bWatchVideoReady = available;
        if (!GameData.bWatchVideoStart) return;
        if (available) ShowVideoReward(0);
        else SendToMainCamera("FinishWatchingVideoError");
    }

    /// <summary>The first network's video, or an interstitial in its place (which rewards nothing).</summary>
    public void ShowVideoReward(int ID)
    {
        if (rewardBasedAdMobVideo!.IsLoaded()) rewardBasedAdMobVideo.Show();
        else ShowAdMob();
    }

    /// <summary>
    /// Does nothing when no video is loaded or another advert is up, and the room gets no message
    /// in that case.
    /// </summary>
    public void AdMobShowVideo() => rewardBasedAdMobVideo!.Show();

    /// <summary>
    /// With no video ready, the callback runs with Failed before this call returns; otherwise it
    /// runs once the panel closes.
    /// </summary>
    public void VideoNetworkShowVideo() =>
        VideoNetwork.Show(videoNetworkPlacementId, new VideoShowOptions { ResultCallback = HandleShowResultVideoNetwork });

    // ---- first network, interstitial ----
    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, LoadFailedEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        // not subscribed: from now on ShowAdMob reloads the interstitial when it finds none loaded
        interstitialAdMob = new DisplayInterstitial(interstitalAdMobId);
        interstitialAdMob.Load(requestAdMobInterstitial!);
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    // ---- first network, rewarded video ----
    public void HandleRewardBasedVideoLoadedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoadAdMob(object? sender, LoadFailedEventArgs args) =>
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpenedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStartedAdMob(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// Only loads again, without subscribing, because the shared object still has its handlers.
    /// After a full watch this runs after the reward handler, so the room hears of the reward
    /// before the reload starts.
    /// </summary>
    public void HandleRewardBasedVideoClosedAdMob(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        rewardBasedAdMobVideo = DisplayRewardedVideo.Instance;
        AdMobVideoRequest = LoadRequest.BuildDefault();
        rewardBasedAdMobVideo.Load(AdMobVideoRequest, videoAdMobId);
    }

    public void HandleRewardBasedVideoRewardedAdMob(object? sender, RewardEventArgs args)
    {
        SendToMainCamera("FinishWatchingVideo");
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }

    public void HandleRewardBasedVideoLeftApplicationAdMob(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoLeftApplication event received");

    // ---- second network ----
    public void HandleShowResultVideoNetwork(VideoShowResult result)
    {
        // Only Finished sends the room a message; Failed and Skipped are just logged.
        switch (result)
        {
            case VideoShowResult.Failed:
                Log.Error("Video failed to show");
                break;
            case VideoShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case VideoShowResult.Finished:
                SendToMainCamera("FinishWatchingVideo");
                Log.Info("Video completed - Offer a reward to the player");
                // The network starts its next load before calling back, so this call normally
                // finds one under way and adds none.
                VideoNetwork.Initialize(videoNetworkGameId);
                break;
        }
    }

    // The room controller listens there; other scenes simply have no receiver.
    private void SendToMainCamera(string message) => Camera.Main(World)?.GameObject.SendMessage(message, true);
}
