using System.Numerics;

namespace TidyRooms.Engine.Input;

/// <summary>
/// The one pointer (the mouse) and the keys the game reads. The host hands over every press, move,
/// release and key tap as it happens; each frame then sees all of them, in order, even a press and
/// its release that came between two frames. Positions are screen pixels with the origin at the
/// bottom-left.
/// </summary>
public sealed class InputState
{
    private List<PointerEvent> _pending = new(), _frame = new();
    private Vector2 _position, _pressedAt;
    private bool _down;
    private bool _escapeTapped, _f3Tapped;
    private bool _reported;
    private (Vector2 Pointer, bool Down, bool Escape, bool F3) _report, _lastReport;

    /// <summary>This frame's pointer changes in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => _frame;
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Whether the pointer is down after this frame's events.</summary>
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public bool EscapePressedThisFrame { get; private set; }
    public bool F3PressedThisFrame { get; private set; }
    /// <summary>Only one pointer is tracked either way; kept because scenes switch it.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>The object a press at a screen point would reach, drawn as last frame was.</summary>
    public Func<Vector2, Core.GameObject?> ObjectAt { get; internal set; } = _ => null;
    /// <summary>The game pad and the keyboard.</summary>
    public ControlInput Controls { get; } = new();

    public void PointerPressed(Vector2 at)
    {
        if (_down) PointerReleased(at); // a release the host never saw
        Add(PointerChange.Pressed, at);
        _down = true;
        _pressedAt = at;
    }

    /// <summary>
    /// The pointer went away while held (a pad unplugged): it lets go where it was pressed, without
    /// a tap, so whatever was being dragged goes back instead of being dropped wherever the pointer was.
    /// </summary>
    public void PointerLost()
    {
        if (!_down) return;
        Add(PointerChange.Lost, _pressedAt);
        _down = false;
    }

    public void PointerReleased(Vector2 at)
    {
        if (!_down) return;
        Add(PointerChange.Released, at);
        _down = false;
    }

    public void PointerMoved(Vector2 to)
    {
        if (to == _position) return;
        // only where the pointer ended up matters between two other changes
        if (_pending.Count > 0 && _pending[^1].Change == PointerChange.Moved) _pending.RemoveAt(_pending.Count - 1);
        Add(PointerChange.Moved, to);
    }

    public void KeyPressed(GameKey key)
    {
        if (key == GameKey.Escape) _escapeTapped = true;
        else _f3Tapped = true;
    }

    /// <summary>
    /// The state form, for code that steers the game frame by frame: the last report before a frame
    /// counts, and what changed since the previous frame's becomes events.
    /// </summary>
    public void Report(Vector2 pointer, bool down, bool escapeDown = false, bool f3Down = false)
    {
        _report = (pointer, down, escapeDown, f3Down);
        _reported = true;
    }

    private void TakeReport()
    {
        if (!_reported) return;
        _reported = false;
        var (pointer, down, escape, f3) = _report;
        if (down && !_lastReport.Down) PointerPressed(pointer);
        else if (!down && _lastReport.Down) PointerReleased(pointer);
        else PointerMoved(pointer);
        if (escape && !_lastReport.Escape) KeyPressed(GameKey.Escape);
        if (f3 && !_lastReport.F3) KeyPressed(GameKey.F3);
        _lastReport = _report;
    }

    private void Add(PointerChange change, Vector2 at)
    {
        _pending.Add(new PointerEvent(change, at));
        _position = at;
    }

    internal void BeginFrame()
    {
        TakeReport();
        Controls.BeginFrame();
        (_frame, _pending) = (_pending, _frame);
        _pending.Clear();
        bool pressed = false, released = false;
        foreach (var e in _frame)
        {
            pressed |= e.Change == PointerChange.Pressed;
            released |= e.Change is PointerChange.Released or PointerChange.Lost;
        }
        PointerPressedThisFrame = pressed;
        PointerReleasedThisFrame = released;
        PointerHeld = _down;
        PointerPosition = _position;
        EscapePressedThisFrame = _escapeTapped;
        F3PressedThisFrame = _f3Tapped;
        _escapeTapped = _f3Tapped = false;
    }
}
