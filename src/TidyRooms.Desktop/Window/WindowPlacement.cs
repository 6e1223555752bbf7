using TidyRooms.Desktop.Input;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop.Window;

/// <summary>
/// Where the window opens: a remembered size that does not fit the display it opens on (kept from a
/// larger monitor) is shrunk to fit, frame included, so its buttons and its close button stay in
/// reach; full screen covers that display. A size asked for on the command line is taken as given.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The window to open, and the size of the screen the game draws on in it.</summary>
    public readonly record struct Opening(int Width, int Height, bool FullScreen, int ScreenWidth, int ScreenHeight);

    /// <summary>The remembered or asked-for window, fitted to the display the new window is on.</summary>
    public static Opening Choose(LaunchOptions options, ISettingsStore store, IntPtr window)
    {
        var (width, height, fullScreen) = WindowMemory.Choose(options, store);
        var display = DisplayOf(window);
        if (display is { } shown && !options.SizeGiven) (width, height) = Fit(width, height, shown.Usable.W, shown.Usable.H);
        return fullScreen && display is { } whole
            ? new(width, height, true, whole.Whole.W, whole.Whole.H)
            : new(width, height, fullScreen, width, height);
    }

    /// <summary>A window exactly as the command line gives it, for runs that keep their own size.</summary>
    public static Opening AsGiven(LaunchOptions options) =>
        new(options.Width, options.Height, options.Fullscreen, options.Width, options.Height);

    // what a window manager's frame adds around the window: borders, and a title bar above
    public const int FrameWidth = 16, FrameHeight = 48;

    /// <summary>The size shrunk where needed to fit, frame included, in a usable area of the given size.</summary>
    public static (int Width, int Height) Fit(int width, int height, int usableWidth, int usableHeight) =>
        (Math.Min(width, Math.Max(CommandLine.MinSide, usableWidth - FrameWidth)),
         Math.Min(height, Math.Max(CommandLine.MinSide, usableHeight - FrameHeight)));

    /// <summary>The display the window is on, whole and less the desktop's panels; null when SDL cannot tell.</summary>
    private static (Sdl.Rect Whole, Sdl.Rect Usable)? DisplayOf(IntPtr window)
    {
        int display = Sdl.GetWindowDisplayIndex(window);
        if (display < 0 || Sdl.GetDisplayBounds(display, out var whole) != 0) return null;
        if (Sdl.GetDisplayUsableBounds(display, out var usable) != 0 || usable.W <= 0 || usable.H <= 0) usable = whole;
        return (whole, usable);
    }

    /// <summary>Centres the window on the display it is on.</summary>
    public static void Centre(IntPtr window)
    {
        int display = Math.Max(0, Sdl.GetWindowDisplayIndex(window));
        Sdl.SetWindowPosition(window, Sdl.CentredOn(display), Sdl.CentredOn(display));
    }
}
