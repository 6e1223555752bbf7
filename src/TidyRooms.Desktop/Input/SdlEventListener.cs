using System.Runtime.InteropServices;

namespace TidyRooms.Desktop.Input;

/// <summary>
/// Hears every SDL event as SDL queues it, before MonoGame samples anything, and keeps the ones the
/// game needs in order until the next frame takes them: a press and release between two frames, or
/// a key tap, are never lost, and a held drag reports where the pointer really is. A touch screen's
/// finger is the same pointer as the mouse; the mouse events SDL makes up from it are not heard twice.
/// </summary>
public sealed class SdlEventListener : IDisposable
{
    private readonly Sdl.EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly object _lock = new();
    private List<HostEvent> _pending = new(64), _taken = new(64);
    private readonly OneFinger _finger = new();
    private volatile int _width = 1, _height = 1;
    private volatile bool _padRemoved;
    private bool _disposed;

    /// <summary>The window's size in pixels, which a finger's place across the window is turned into.</summary>
    public void WindowSize(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public SdlEventListener()
    {
        _filter = OnEvent; // held in a field so the collector never frees what SDL calls
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        Sdl.AddEventWatch(_filterPointer, IntPtr.Zero);
    }

    /// <summary>Everything heard since the last call, oldest first; the list is reused by the next call.</summary>
    public List<HostEvent> Take()
    {
        lock (_lock)
        {
            (_taken, _pending) = (_pending, _taken);
            _pending.Clear();
            _padRemoved = false;
        }
        return _taken;
    }

    /// <summary>
    /// Whether a pad has gone since the last <see cref="Take"/>. SDL says so while it holds its
    /// joysticks locked, after it has let go of the pad's buttons, so asked under that lock together
    /// with the pad's state, the two agree.
    /// </summary>
    public bool PadRemovedSinceTake => _padRemoved;

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        lock (_lock)
            if ((Translate(e) ?? _finger.Translate(Sdl.Type(e), Sdl.FingerId(e), Sdl.FingerX(e), Sdl.FingerY(e), _width, _height)) is { } heard)
            {
                _pending.Add(heard);
                if (heard.Kind == HostEventKind.PadRemoved) _padRemoved = true;
            }
        return 1;
    }

    public static HostEvent? Translate(IntPtr e)
    {
        switch (Sdl.Type(e))
        {
            case Sdl.MouseButtonDown or Sdl.MouseButtonUp or Sdl.MouseMotion when Sdl.MouseWhich(e) == Sdl.TouchMouseId:
                return null;
            case Sdl.MouseButtonDown when Sdl.Button(e) == Sdl.LeftButton:
                return new HostEvent(HostEventKind.PointerDown, Sdl.MouseX(e), Sdl.MouseY(e));
            case Sdl.MouseButtonUp when Sdl.Button(e) == Sdl.LeftButton:
                return new HostEvent(HostEventKind.PointerUp, Sdl.MouseX(e), Sdl.MouseY(e));
            case Sdl.MouseMotion:
                return new HostEvent(HostEventKind.PointerMove, Sdl.MouseX(e), Sdl.MouseY(e));
            // SDL lets go of the pad's buttons just before it says the pad is gone: this tells them apart
            case Sdl.ControllerRemoved:
                return new HostEvent(HostEventKind.PadRemoved);
            case Sdl.KeyDown:
                return Key(Sdl.Scancode(e), Sdl.KeyMods(e), Sdl.KeyRepeat(e));
            case Sdl.KeyUp:
                return ControlKeyOf(Sdl.Scancode(e), Sdl.KeyMods(e)) is ControlKey up and not (ControlKey.Next or ControlKey.Previous)
                    ? HostEvent.Control(HostEventKind.ControlKeyUp, up) : null;
            case Sdl.WindowEvent:
                return Sdl.WindowEventKind(e) switch
                {
                    Sdl.WindowFocusLost => new HostEvent(HostEventKind.FocusLost),
                    Sdl.WindowFocusGained => new HostEvent(HostEventKind.FocusGained),
                    Sdl.WindowMinimized => new HostEvent(HostEventKind.Minimised),
                    Sdl.WindowRestored => new HostEvent(HostEventKind.Restored),
                    _ => null,
                };
            default:
                return null;
        }
    }

    // a held arrow or Tab repeats, to step on through a menu; a held press is one press
    private static HostEvent? Key(int scancode, ushort mods, bool repeat)
    {
        bool alt = (mods & Sdl.AltKeys) != 0;
        if (ControlKeyOf(scancode, mods) is ControlKey key && !(alt && key == ControlKey.Press))
            return repeat && key == ControlKey.Press ? null : HostEvent.Control(HostEventKind.ControlKeyDown, key);
        if (repeat) return null;
        return scancode switch
        {
            Sdl.ScancodeEscape => new HostEvent(HostEventKind.Escape),
            Sdl.ScancodeF3 => new HostEvent(HostEventKind.F3),
            Sdl.ScancodeF11 => new HostEvent(HostEventKind.ToggleFullScreen),
            Sdl.ScancodeReturn or Sdl.ScancodeKeypadEnter when alt => new HostEvent(HostEventKind.ToggleFullScreen),
            _ => null,
        };
    }

    private static ControlKey? ControlKeyOf(int scancode, ushort mods) => scancode switch
    {
        Sdl.ScancodeUp => ControlKey.Up,
        Sdl.ScancodeDown => ControlKey.Down,
        Sdl.ScancodeLeft => ControlKey.Left,
        Sdl.ScancodeRight => ControlKey.Right,
        Sdl.ScancodeTab => (mods & Sdl.ShiftKeys) != 0 ? ControlKey.Previous : ControlKey.Next,
        Sdl.ScancodeSpace or Sdl.ScancodeReturn or Sdl.ScancodeKeypadEnter => ControlKey.Press,
        _ => null,
    };

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Sdl.DelEventWatch(_filterPointer, IntPtr.Zero);
    }
}
