using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// An on/off switch of the options: its knob's side and its "On"/"Off" word show the state, not the
/// colour alone. It reads the state every frame, so it follows whatever else changed the setting.
/// </summary>
public sealed class OptionSwitch : Component
{
    public const string OnWord = "On", OffWord = "Off";

    public Func<bool> IsOn = () => false;
    public Image? OffMarker;
    public Text? StateWord;
    private bool? _shown;

    protected override void LateUpdate() => Show();

    public void Show()
    {
        bool on = IsOn();
        if (_shown == on) return;
        _shown = on;
        if (OffMarker != null) OffMarker.Enabled = !on;
        if (StateWord != null) StateWord.Value = on ? OnWord : OffWord;
    }
}
