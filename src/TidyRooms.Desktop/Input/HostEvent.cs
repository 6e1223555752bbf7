namespace TidyRooms.Desktop.Input;

public enum HostEventKind : byte
{
    PointerDown, PointerUp, PointerMove,
    Escape, F3, ToggleFullScreen,
    FocusLost, FocusGained, Minimised, Restored,
}

/// <summary>One thing the window saw, with the pointer's position in window pixels (origin top-left) where it has one.</summary>
public readonly record struct HostEvent(HostEventKind Kind, int X = 0, int Y = 0);
