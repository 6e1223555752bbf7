namespace TidyRooms.Game.Ads.Networks;

/// <summary>What the first network is asked to load with: a plain request, no targeting or options.</summary>
public sealed class LoadRequest
{
    private LoadRequest() { }

    public static LoadRequest BuildDefault() => new();
}
