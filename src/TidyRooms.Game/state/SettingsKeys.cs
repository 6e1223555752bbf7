namespace TidyRooms.Game.State;

/// <summary>The eight keys the game keeps between runs; names are used exactly as written.</summary>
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
}
