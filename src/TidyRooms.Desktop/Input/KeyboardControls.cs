using System.Numerics;
using TidyRooms.Engine.Input;

namespace TidyRooms.Desktop.Input;

/// <summary>The keyboard alone: arrows step through menus and steer the room's pointer while held, Tab and Shift+Tab jump, Space or Enter presses.</summary>
public sealed class KeyboardControls
{
    private readonly bool[] _arrowHeld = new bool[4], _arrowTapped = new bool[4];

    /// <summary>
    /// The arrows held now, or pressed since the last frame: a tap quicker than a frame still
    /// nudges the hand. Each axis from -1 to 1, y up; called once a frame.
    /// </summary>
    public Vector2 TakeSteer()
    {
        var steer = new Vector2(On(ControlKey.Right) - On(ControlKey.Left), On(ControlKey.Up) - On(ControlKey.Down));
        Array.Clear(_arrowTapped);
        return steer;
    }

    private int On(ControlKey key) => _arrowHeld[(int)key] || _arrowTapped[(int)key] ? 1 : 0;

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
                if (!down) break;
                _arrowTapped[(int)key] = true;
                controls.Give(Direction(key), InputDevice.Keyboard);
                break;
        }
    }

    /// <summary>Lets go of every arrow, as when the window loses the keyboard.</summary>
    public void Release()
    {
        Array.Clear(_arrowHeld);
        Array.Clear(_arrowTapped);
    }

    private static ControlCommand Direction(ControlKey key) => key switch
    {
        ControlKey.Up => ControlCommand.Up,
        ControlKey.Down => ControlCommand.Down,
        ControlKey.Left => ControlCommand.Left,
        _ => ControlCommand.Right,
    };
}
