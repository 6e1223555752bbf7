namespace TidyRooms.HostTests.Fixtures;

/// <summary>What a window test needs besides the built game.</summary>
[Flags]
public enum WindowNeeds
{
    Display = 0,
    /// <summary>Real X input sent from outside the game.</summary>
    Xdotool = 1,
    /// <summary>Minutes of real time: run where CI runs, or when TIDYROOMS_LONG_TESTS=1 asks for it.</summary>
    LongRun = 2,
    /// <summary>Reading the window's properties from outside, with xprop.</summary>
    Xprop = 4,
    /// <summary>A window manager on the display (openbox), which full screen and minimising go through.</summary>
    WindowManager = 8,
    /// <summary>Pictures of the screen taken from outside, with ImageMagick's import.</summary>
    ScreenCapture = 16,
    /// <summary>Wine, to run the Windows program.</summary>
    Wine = 32,
    /// <summary>A C compiler (gcc), which builds the library that plays a game controller and a touch screen into the game.</summary>
    Compiler = 64,
}

/// <summary>
/// Decides when tests are discovered whether a window test can run here. One that cannot is
/// reported as skipped with the reason; under CI (CI=true) nothing is skipped, so a missing display
/// or tool makes the test fail instead.
/// </summary>
public static class WindowTestGate
{
    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static string? SkipReason(WindowNeeds needs)
    {
        if (UnderCi) return null;
        if (needs.HasFlag(WindowNeeds.LongRun) && Environment.GetEnvironmentVariable("TIDYROOMS_LONG_TESTS") != "1")
            return "takes minutes of real time; set TIDYROOMS_LONG_TESTS=1 (CI always runs it)";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && FindOnPath("Xvfb") == null)
            return "no display: DISPLAY is not set and Xvfb is not installed";
        if (needs.HasFlag(WindowNeeds.Xdotool) && FindOnPath("xdotool") == null)
            return "xdotool is not installed";
        if (needs.HasFlag(WindowNeeds.Xprop) && FindOnPath("xprop") == null)
            return "xprop is not installed";
        if (needs.HasFlag(WindowNeeds.ScreenCapture) && FindOnPath("import") == null)
            return "ImageMagick's import is not installed";
        if (needs.HasFlag(WindowNeeds.WindowManager) && FindOnPath("openbox") == null)
            return "openbox is not installed";
        if (needs.HasFlag(WindowNeeds.Compiler) && FindOnPath("gcc") == null)
            return "gcc is not installed, which builds the controller and touch library";
        if (needs.HasFlag(WindowNeeds.WindowManager) && FindOnPath("xprop") == null)
            return "xprop is not installed, which tells when openbox has taken over";
        if (needs.HasFlag(WindowNeeds.Wine) && FindOnPath("wine") == null)
            return "wine is not installed";
        return null;
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A fact that needs a window; see <see cref="WindowTestGate"/>.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(WindowNeeds needs = WindowNeeds.Display) => Skip = WindowTestGate.SkipReason(needs);
}

/// <summary>A theory that needs a window; see <see cref="WindowTestGate"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(WindowNeeds needs = WindowNeeds.Display) => Skip = WindowTestGate.SkipReason(needs);
}
