using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>The help panel's lines, told in the words of the device the player used last: a mouse or a finger, a game pad, or the keyboard.</summary>
public sealed class HowToPlayLines : Component
{
    private static readonly Dictionary<InputDevice, string[]> Lines = new()
    {
        [InputDevice.Pointer] =
        [
            "Drag things to\nwhere they belong", "Tap crooked or messy\nthings to fix them", "Drag a tool over\ndirt to clean it", "",
        ],
        [InputDevice.Pad] =
        [
            "Hold A, steer things\nto where they belong", "Press A on crooked\nor messy things", "Hold A on a tool,\nsteer it over dirt",
            "Stick or D-pad: move    LB / RB: next thing    B: back    Start: pause",
        ],
        [InputDevice.Keyboard] =
        [
            "Hold Space to carry\nthings where they go", "Space fixes crooked\nor messy things", "Hold Space on a tool,\narrow it over dirt",
            "Arrows: move    Tab / Shift+Tab: next thing    Esc: back",
        ],
    };

    private InputDevice? _told;

    /// <summary>The three gesture lines and the controls line under them.</summary>
    public Text[] Texts { get; set; } = [];

    protected override void Update()
    {
        var device = World.Input.Controls.LastDevice;
        if (device == _told) return;
        _told = device;
        var lines = Lines[device];
        for (int i = 0; i < Texts.Length && i < lines.Length; i++) Texts[i].Value = lines[i];
    }
}
