namespace TidyRooms.Game.Ads.Networks;

/// <summary>An interstitial of the first network: loaded once, shown once, closed by the player.</summary>
public sealed class DisplayInterstitial(string adUnit)
{
    private readonly AdLoad _load = new(AdStandIns.Current.DisplayFill);

    public string AdUnit { get; } = adUnit;

    public event EventHandler? Loaded;
    public event EventHandler<LoadFailedEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;
    public event EventHandler? LeavingApplication;

    public void Load(LoadRequest request) =>
        _load.Start(() => Loaded?.Invoke(this, EventArgs.Empty), message => FailedToLoad?.Invoke(this, new LoadFailedEventArgs(message)));

    /// <summary>True between a successful load and the showing.</summary>
    public bool IsLoaded() => _load.IsLoaded;

    /// <summary>Shows the loaded advert; does nothing when none is loaded or another advert is up.</summary>
    public void Show()
    {
        var shown = new AdShow(Rewarded: false,
            Closed: _ => Closed?.Invoke(this, EventArgs.Empty),
            LeftApplication: () => LeavingApplication?.Invoke(this, EventArgs.Empty));
        if (!_load.IsLoaded || !AdPanel.TryShow(shown)) return;
        _load.Consume();
        Opening?.Invoke(this, EventArgs.Empty);
    }
}
