namespace TidyRooms.Game.Ads.Networks;

/// <summary>The first network's single rewarded video; it keeps its subscribers for the whole run.</summary>
public sealed class DisplayRewardedVideo
{
    public const string RewardType = "minute";
    public const double RewardAmount = 1;

    private readonly AdLoad _load = new(AdStandIns.Current.DisplayFill);

    private DisplayRewardedVideo() { }

    public static DisplayRewardedVideo Instance => AdStandIns.Current.RewardedVideo ??= new DisplayRewardedVideo();

    public event EventHandler? Loaded;
    public event EventHandler<LoadFailedEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Started;
    /// <summary>Raised just before <see cref="Closed"/>, and only for a video watched to its end.</summary>
    public event EventHandler<RewardEventArgs>? Rewarded;
    public event EventHandler? Closed;
    public event EventHandler? LeavingApplication;

    public void Load(LoadRequest request, string adUnit) =>
        _load.Start(() => Loaded?.Invoke(this, EventArgs.Empty), message => FailedToLoad?.Invoke(this, new LoadFailedEventArgs(message)));

    public bool IsLoaded() => _load.IsLoaded;

    /// <summary>Shows the loaded video; does nothing when none is loaded or another advert is up.</summary>
    public void Show()
    {
        var shown = new AdShow(Rewarded: true, Closed: Finish,
            LeftApplication: () => LeavingApplication?.Invoke(this, EventArgs.Empty));
        if (!_load.IsLoaded || !AdPanel.TryShow(shown)) return;
        _load.Consume();
        Opening?.Invoke(this, EventArgs.Empty);
        Started?.Invoke(this, EventArgs.Empty);
    }

    private void Finish(bool watchedToEnd)
    {
        if (watchedToEnd) Rewarded?.Invoke(this, new RewardEventArgs(RewardType, RewardAmount));
        Closed?.Invoke(this, EventArgs.Empty);
    }
}
