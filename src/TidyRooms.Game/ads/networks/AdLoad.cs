namespace TidyRooms.Game.Ads.Networks;

/// <summary>One advert's loading: one load at a time, finished on the main thread after the stand-in's delay.</summary>
internal sealed class AdLoad(NetworkFill fill)
{
    private bool _loading;

    public bool IsLoaded { get; private set; }

    /// <summary>Starts a load unless one is under way; exactly one of the two callbacks follows.</summary>
    public void Start(Action loaded, Action<string> failed)
    {
        if (_loading) return;
        _loading = true;
        AdClock.After(AdStandIns.Current.Settings.LoadDelaySeconds, () =>
        {
            _loading = false;
            var failure = fill.NextFailure();
            IsLoaded = failure == null;
            if (failure == null) loaded(); else failed(failure);
        });
    }

    /// <summary>Showing an advert uses it up.</summary>
    public void Consume() => IsLoaded = false;
}
