/*
 * Holds the strings that SoundManagerFactory uses both to look up a clip and to name its child
 * object, so a name absent from the clip dictionary yields a source with no clip.
 */
namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Names of the synthesized clips, matching the sound manager's audio sources.</summary>
public static class ClipNames
{
    public const string ButtonClick = "buttonClick";
    public const string MenuMusic = "menuMusic";
    public const string GameplayMusic = "gameplayMusic";
    public const string ToolClick = "toolClick";
    public const string TaskCompleted = "taskCompleted";
    public const string Error = "error";
    public const string TimeCountdown = "timeCountdown";
    public const string LevelCleared = "levelCleared";
    public const string LevelFailed = "levelFailed";
    public const string Popup = "popup";
}
