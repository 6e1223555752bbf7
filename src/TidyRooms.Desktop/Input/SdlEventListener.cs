using System.Runtime.InteropServices;

namespace TidyRooms.Desktop.Input;

/// <summary>
/// Hears every SDL event as SDL queues it, before MonoGame samples anything, and keeps the ones the
/// game needs in order until the next frame takes them: a press and release between two frames, or
/// a key tap, are never lost, and a held drag reports where the pointer really is.
/// </summary>
public sealed class SdlEventListener : IDisposable
{
    private readonly Sdl.EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly object _lock = new();
    private List<HostEvent> _pending = new(64), _taken = new(64);
    private bool _disposed;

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
        }
        return _taken;
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        if (Translate(e) is { } heard)
            lock (_lock) _pending.Add(heard);
        return 1;
    }

    public static HostEvent? Translate(IntPtr e)
    {
        switch (Sdl.Type(e))
        {
            case Sdl.MouseButtonDown when Sdl.Button(e) == Sdl.LeftButton:
                return new HostEvent(HostEventKind.PointerDown, Sdl.MouseX(e), Sdl.MouseY(e));
            case Sdl.MouseButtonUp when Sdl.Button(e) == Sdl.LeftButton:
                return new HostEvent(HostEventKind.PointerUp, Sdl.MouseX(e), Sdl.MouseY(e));
            case Sdl.MouseMotion:
                return new HostEvent(HostEventKind.PointerMove, Sdl.MouseX(e), Sdl.MouseY(e));
            case Sdl.KeyDown when !Sdl.KeyRepeat(e):
                return Key(Sdl.Scancode(e), (Sdl.KeyMods(e) & Sdl.AltKeys) != 0);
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

    private static HostEvent? Key(int scancode, bool alt) => scancode switch
    {
        Sdl.ScancodeEscape => new HostEvent(HostEventKind.Escape),
        Sdl.ScancodeF3 => new HostEvent(HostEventKind.F3),
        Sdl.ScancodeF11 => new HostEvent(HostEventKind.ToggleFullScreen),
        Sdl.ScancodeReturn or Sdl.ScancodeKeypadEnter when alt => new HostEvent(HostEventKind.ToggleFullScreen),
        _ => null,
    };

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Sdl.DelEventWatch(_filterPointer, IntPtr.Zero);
    }
}
