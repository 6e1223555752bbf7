using System.Numerics;

namespace TidyRooms.Engine.Input;

/// <summary>
/// The one pointer (the mouse) and the keys the game reads, as the host reports them once before each
/// frame. Positions are screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputState
{
    private Vector2 _position;
    private bool _down, _escape, _f3;
    private bool _wasDown, _escapeWasDown, _f3WasDown;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public bool EscapePressedThisFrame { get; private set; }
    public bool F3PressedThisFrame { get; private set; }
    /// <summary>Only one pointer is tracked either way; kept because scenes switch it.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void Report(Vector2 pointer, bool down, bool escapeDown = false, bool f3Down = false)
    {
        _position = pointer;
        _down = down;
        _escape = escapeDown;
        _f3 = f3Down;
    }

    internal void BeginFrame()
    {
        PointerPosition = _position;
        PointerHeld = _down;
        PointerPressedThisFrame = _down && !_wasDown;
        PointerReleasedThisFrame = !_down && _wasDown;
        EscapePressedThisFrame = _escape && !_escapeWasDown;
        F3PressedThisFrame = _f3 && !_f3WasDown;
        _wasDown = _down;
        _escapeWasDown = _escape;
        _f3WasDown = _f3;
    }
}
