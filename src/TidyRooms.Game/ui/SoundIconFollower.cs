using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>Keeps a sound button's icon true to the sound setting, whichever control changed it.</summary>
public sealed class SoundIconFollower : Component
{
    public Image? Icon;
    public Sprite? SoundOn, SoundOff;

    protected override void LateUpdate()
    {
        if (Icon != null) SoundSwitch.ShowIcon(Icon, SoundOn, SoundOff);
    }
}
