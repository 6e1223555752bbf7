namespace TidyRooms.Game.App;

/// <summary>What the command line asked of this run; the host fills it, the game reads it.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>True when the size came from the command line rather than the defaults.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool ContentReport { get; init; }
    public bool ValidateContent { get; init; }
    public int? Room { get; init; }
    public bool Autoplay { get; init; }
    public bool Headless { get; init; }
    /// <summary>In a window: fixed 60 Hz steps as fast as the machine goes, every frame still drawn.</summary>
    public bool Unpaced { get; init; }
    public string AdsMode { get; init; } = "ready";
    public bool ShowFps { get; init; }
}
