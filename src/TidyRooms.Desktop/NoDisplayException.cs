using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Desktop.Input;

namespace TidyRooms.Desktop;

/// <summary>There is no screen to open the game's window on; the program says so in one line and exits 1.</summary>
public sealed class NoDisplayException(string message) : Exception(message)
{
    // SDL falls back to these when it cannot reach a real display, and would run an invisible game
    private static readonly string[] WindowlessDrivers = ["offscreen", "dummy"];

    /// <summary>
    /// Before SDL starts: throws where there is plainly no display, and on X alone keeps SDL from
    /// trying the other kinds of display (each failure would print a line of its own).
    /// </summary>
    public static void ThrowIfNoDisplayGiven()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        bool x = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))) return;
        if (!x && !wayland) throw new NoDisplayException(Reason());
        if (x && !wayland) Sdl.SetHintWithPriority("SDL_VIDEODRIVER", "x11", Sdl.HintOverride);
    }

    /// <summary>Throws when the window SDL just opened is not on any screen.</summary>
    public static void ThrowIfWindowless()
    {
        var driver = Sdl.CurrentVideoDriver;
        if (driver == "" || WindowlessDrivers.Contains(driver)) throw new NoDisplayException(Reason());
    }

    /// <summary>The one line to print for a window that could not be opened.</summary>
    public static string LineFor(Exception e) => "Tidy Rooms cannot open its window: " + e switch
    {
        NoDisplayException => e.Message,
        NoSuitableGraphicsDeviceException => $"no usable display or graphics driver ({e.Message.TrimEnd('!', '.')})",
        _ => e.Message,
    };

    private static string Reason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return "no display was found";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return $"the display {display} cannot be reached";
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "no display (DISPLAY is not set)"
            : "the Wayland display cannot be reached";
    }
}
