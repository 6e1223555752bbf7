namespace TidyRooms.Game.Ads.Networks;

/// <summary>Whether the stand-in networks find an advert when they load one.</summary>
public enum AdFill
{
    Always,
    Never,
    /// <summary>Every other load of a network fails: the first succeeds, the second fails, and so on.</summary>
    Flaky,
}

/// <summary>How the local stand-in networks behave in this run.</summary>
public sealed record AdSettings(float LoadDelaySeconds, AdFill Fill, bool FirstNetworkFills = true, bool SecondNetworkFills = true)
{
    public static readonly IReadOnlyList<string> Modes = ["ready", "none", "second-only", "flaky"];

    private const float LoadDelay = 0.5f;

    /// <summary>The settings of a mode name as given on the command line.</summary>
    public static AdSettings FromMode(string mode) => mode switch
    {
        "ready" => new(LoadDelay, AdFill.Always),
        "none" => new(LoadDelay, AdFill.Never),
        "second-only" => new(LoadDelay, AdFill.Always, FirstNetworkFills: false),
        "flaky" => new(LoadDelay, AdFill.Flaky),
        _ => throw new ArgumentException($"Advertising mode must be one of {string.Join(", ", Modes)}, not '{mode}'", nameof(mode)),
    };
}
