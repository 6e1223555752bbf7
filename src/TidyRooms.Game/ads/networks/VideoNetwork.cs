namespace TidyRooms.Game.Ads.Networks;

/// <summary>The second network's stand-in: rewarded videos by placement, one kept ready whenever it can be.</summary>
public static class VideoNetwork
{
    /// <summary>May be called again at any time; starts loading a video unless one is ready.</summary>
    public static void Initialize(string? gameId)
    {
        AdStandIns.Current.VideoFill.Initialized = true;
        LoadNext();
    }

    public static bool IsReady(string placement) => AdStandIns.Current.VideoLoad.IsLoaded;

    /// <summary>Shows the ready video; with none ready (or another advert up) the result is failed at once.</summary>
    public static void Show(string placement, VideoShowOptions options)
    {
        var load = AdStandIns.Current.VideoLoad;
        var shown = new AdShow(Rewarded: true, Closed: watchedToEnd => Ended(options, watchedToEnd));
        if (!load.IsLoaded || !AdPanel.TryShow(shown))
        {
            options.ResultCallback?.Invoke(VideoShowResult.Failed);
            return;
        }
        load.Consume();
    }

    private static void Ended(VideoShowOptions options, bool watchedToEnd)
    {
        LoadNext();
        options.ResultCallback?.Invoke(watchedToEnd ? VideoShowResult.Finished : VideoShowResult.Skipped);
    }

    // A load that finds nothing is tried again, as the network's own package does.
    private static void LoadNext()
    {
        var load = AdStandIns.Current.VideoLoad;
        if (!load.IsLoaded) load.Start(() => { }, _ => LoadNext());
    }
}
