namespace TidyRooms.Desktop.Input;

public enum HostEventKind : byte
{
    PointerDown, PointerUp, PointerMove,
    Escape, F3, ToggleFullScreen,
    FocusLost, FocusGained, Minimised, Restored,
    ControlKeyDown, ControlKeyUp,
    PadRemoved,
}

/// <summary>The keys that play without a mouse: the arrows, Tab and Shift+Tab, and Space or Enter as the press.</summary>
public enum ControlKey : byte { Up, Down, Left, Right, Next, Previous, Press }

/// <summary>
/// One thing the window saw, with the pointer's position in window pixels (origin top-left) where it
/// has one; a control key's event carries its <see cref="ControlKey"/> in X.
/// </summary>
public readonly record struct HostEvent(HostEventKind Kind, int X = 0, int Y = 0)
{
    public static HostEvent Control(HostEventKind kind, ControlKey key) => new(kind, (int)key);
}
