using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;

namespace TidyRooms.Game.Ui;

/// <summary>The sound button of the home and map scenes: one icon that follows the sound setting.</summary>
public static class SoundSwitch
{
    public static void ShowIcon(Image icon, Sprite? soundOn, Sprite? soundOff) =>
        icon.Sprite = SoundManager.soundOn != 0 ? soundOn : soundOff;

    /// <summary>Switches sound over, then clicks: the click is heard only when sound has just come on.</summary>
    public static void Toggle(Image icon, Sprite? soundOn, Sprite? soundOff)
    {
        var sound = SoundManager.Instance;
        bool switchOn = SoundManager.soundOn == 0;
        sound?.SetSound(switchOn);
        icon.Sprite = switchOn ? soundOn : soundOff;
        sound?.Play_ButtonClick();
    }
}
