namespace TidyRooms.Game.Ads.Networks;

/// <summary>How a shown video of the second network ended.</summary>
public enum VideoShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>What the second network is given with a show: where the result goes.</summary>
public sealed class VideoShowOptions
{
    public Action<VideoShowResult>? ResultCallback { get; init; }
}
