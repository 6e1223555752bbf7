namespace TidyRooms.Game.State;

/// <summary>The keys the game keeps between runs; names are used exactly as written.</summary>
public static class SettingsKeys
{
    public const string LastLevel = "LastLevel";
    public const string Tutorial = "TUTORIAL";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string AppStartedNumber = "appStartedNumber";
    public const string AlreadyRated = "alreadyRated";
    public const string LevelReward = "LevelReward";
    public const string VremeQuit = "VremeQuit";

    // comfort options, each 0 (or 100) when absent: the game as it plays unchanged
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string UiScale = "UiScale";
    public const string ReducedMotion = "ReducedMotion";
    public const string RelaxedMode = "RelaxedMode";
    public const string ForgivingDrops = "ForgivingDrops";
    // kept by the window; the options' full-screen switch shows it
    public const string WindowFullScreen = "WindowFullScreen";
}
