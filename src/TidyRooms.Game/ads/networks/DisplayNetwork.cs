namespace TidyRooms.Game.Ads.Networks;

/// <summary>The first network's stand-in: interstitials and one rewarded video. Loads before it is initialized fail.</summary>
public static class DisplayNetwork
{
    public static void Initialize(string appId) => AdStandIns.Current.DisplayFill.Initialized = true;
}
