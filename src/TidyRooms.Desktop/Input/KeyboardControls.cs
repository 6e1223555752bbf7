using System.Numerics;
using TidyRooms.Engine.Input;

namespace TidyRooms.Desktop.Input;

/// <summary>The keyboard alone: arrows step through menus and steer the room's pointer while held, Tab and Shift+Tab jump, Space or Enter presses.</summary>
public sealed class KeyboardControls
{
    private readonly bool[] _arrowHeld = new bool[4];

    /// <summary>The arrows held now, each axis from -1 to 1, y up.</summary>
    public Vector2 Steer => new((_arrowHeld[(int)ControlKey.Right] ? 1 : 0) - (_arrowHeld[(int)ControlKey.Left] ? 1 : 0),
        (_arrowHeld[(int)ControlKey.Up] ? 1 : 0) - (_arrowHeld[(int)ControlKey.Down] ? 1 : 0));

    public void Take(ControlKey key, bool down, ControlInput controls)
    {
        switch (key)
        {
            case ControlKey.Press:
                controls.Press(down, InputDevice.Keyboard);
                break;
            case ControlKey.Next or ControlKey.Previous:
                if (down) controls.Give(key == ControlKey.Next ? ControlCommand.Next : ControlCommand.Previous, InputDevice.Keyboard);
                break;
            default:
                _arrowHeld[(int)key] = down;
                if (down) controls.Give(Direction(key), InputDevice.Keyboard);
                break;
        }
    }

    /// <summary>Lets go of every arrow, as when the window loses the keyboard.</summary>
    public void Release() => Array.Clear(_arrowHeld);

    private static ControlCommand Direction(ControlKey key) => key switch
    {
        ControlKey.Up => ControlCommand.Up,
        ControlKey.Down => ControlCommand.Down,
        ControlKey.Left => ControlCommand.Left,
        _ => ControlCommand.Right,
    };
}
