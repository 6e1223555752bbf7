namespace TidyRooms.Game.Ads.Networks;

/// <summary>Whether each load of one network finds an advert, as the settings say.</summary>
internal sealed class NetworkFill(AdFill fill, bool hasFill)
{
    public const string NoFill = "No fill";
    public const string NotInitialized = "Network not initialized";

    private int _loads;

    public bool Initialized { get; set; }

    /// <summary>Why the next load finds no advert, or null when it finds one.</summary>
    public string? NextFailure()
    {
        if (!Initialized) return NotInitialized;
        _loads++;
        bool fills = hasFill && fill switch
        {
            AdFill.Always => true,
            AdFill.Flaky => _loads % 2 == 1,
            _ => false,
        };
        return fills ? null : NoFill;
    }
}
