using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Retention;

/// <summary>
/// Stores the moment the game was last left ("VremeQuit") whenever it is paused or quits, whatever
/// scene is showing; the daily reward compares the next start with it. Lives for the whole run.
/// </summary>
public sealed class LastLeftTime : Component
{
    protected override void Start() => GameObject.KeepOnLoad = true;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Store();
    }

    protected override void OnApplicationQuit() => Store();

    /// <summary>Stores the local clock's time now and saves at once; returns the text stored.</summary>
    public static string Store()
    {
        var text = QuitTimeText.Write(DailyRewards.Now());
        PlayerSettings.SetString(SettingsKeys.VremeQuit, text);
        PlayerSettings.Save();
        return text;
    }
}
