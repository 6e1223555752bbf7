using TidyRooms.Game.App;

namespace TidyRooms.Game.Ads.Networks;

/// <summary>The local stand-ins for the two advertising networks: nothing is ever sent anywhere.</summary>
public static class AdStandIns
{
    // Until the game sets them up: always filling, adverts drawn without pictures.
    internal static StandInRun Current { get; private set; } = Untouched();

    public static AdSettings Settings => Current.Settings;

    /// <summary>Starts both networks afresh with these settings: nothing initialized, loaded, subscribed or shown.</summary>
    public static void Use(AdSettings settings, SpriteCatalog art) => Current = new StandInRun(settings, art);

    /// <summary>Back to how the networks are before the game sets them up.</summary>
    public static void ResetForNewRun() => Current = Untouched();

    private static StandInRun Untouched() => new(AdSettings.FromMode("ready"), new SpriteCatalog(""));
}

/// <summary>Everything the stand-ins keep for one run, replaced as a whole by <see cref="AdStandIns.Use"/>.</summary>
internal sealed class StandInRun
{
    public StandInRun(AdSettings settings, SpriteCatalog art)
    {
        Settings = settings;
        Art = art;
        DisplayFill = new NetworkFill(settings.Fill, settings.FirstNetworkFills);
        VideoFill = new NetworkFill(settings.Fill, settings.SecondNetworkFills);
        VideoLoad = new AdLoad(VideoFill);
    }

    public AdSettings Settings { get; }
    public SpriteCatalog Art { get; }
    public NetworkFill DisplayFill { get; }
    public NetworkFill VideoFill { get; }
    public AdLoad VideoLoad { get; }
    public DisplayRewardedVideo? RewardedVideo { get; set; }
    public AdPanel? Panel { get; set; }
    public AdClock? Clock { get; set; }
}
