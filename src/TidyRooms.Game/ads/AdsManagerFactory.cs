using TidyRooms.Engine.Core;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;

namespace TidyRooms.Game.Ads;

/// <summary>Creates the run's advertising wrapper on its own root, with the stand-in networks it talks to.</summary>
public static class AdsManagerFactory
{
    /// <summary>The stand-ins are set up first: the wrapper initializes the networks as it is created.</summary>
    public static AdsManager Create(AdSettings settings, SpriteCatalog art)
    {
        AdStandIns.Use(settings, art);
        return new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
    }
}
