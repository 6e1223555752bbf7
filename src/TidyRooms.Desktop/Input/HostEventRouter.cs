using System.Numerics;
using TidyRooms.Desktop.Window;
using TidyRooms.Engine.Input;

namespace TidyRooms.Desktop.Input;

/// <summary>
/// The window's events as the game's input: the pointer (turned to the game's upward y), the control
/// keys and a game pad as one steer, the game's own keys; full screen, focus and minimising go to the window.
/// </summary>
public sealed class HostEventRouter(WindowState window)
{
    private readonly KeyboardControls _keys = new();
    private readonly PadControls _pad = new();

    /// <summary>The events heard since the last frame, then the pad's state, into <paramref name="input"/>; <paramref name="height"/> is the window's in pixels.</summary>
    public void Take(SdlEventListener heard, float step, InputState input, int height)
    {
        var controls = input.Controls;
        foreach (var (kind, x, y) in heard.Take())
        {
            var at = new Vector2(x, height - y);
            switch (kind)
            {
                case HostEventKind.PointerDown: controls.Used(InputDevice.Pointer); input.PointerPressed(at); break;
                case HostEventKind.PointerUp: input.PointerReleased(at); break;
                case HostEventKind.PointerMove:
                    // a window that changes size may put the pointer back in it: that is no player's move
                    if (!window.JustChanged) controls.Used(InputDevice.Pointer);
                    input.PointerMoved(at);
                    break;
                case HostEventKind.ControlKeyDown or HostEventKind.ControlKeyUp:
                    _keys.Take((ControlKey)x, kind == HostEventKind.ControlKeyDown, controls);
                    break;
                case HostEventKind.Escape: input.KeyPressed(GameKey.Escape); break;
                case HostEventKind.F3: input.KeyPressed(GameKey.F3); break;
                case HostEventKind.ToggleFullScreen: window.ToggleFullScreen(); break;
                case HostEventKind.PadRemoved: _pad.Removed(controls); break;
                case HostEventKind.FocusLost: window.Focused = false; _keys.Release(); break;
                case HostEventKind.FocusGained: window.Focused = true; break;
                case HostEventKind.Minimised: window.Minimised = true; break;
                case HostEventKind.Restored: window.Minimised = false; break;
            }
        }
        _pad.Poll(step, input, heard);
        var keySteer = _keys.TakeSteer();
        controls.Hold(Vector2.Clamp(keySteer + _pad.Steer, -Vector2.One, Vector2.One),
            keySteer != Vector2.Zero ? InputDevice.Keyboard : InputDevice.Pad);
    }
}
