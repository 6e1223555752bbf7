namespace TidyRooms.Desktop;

/// <summary>Real frame time, clamped so a stall (a drag of the window, a debugger) is not one giant step.</summary>
public static class FrameClock
{
    public const float LongestStep = 1f / 15f;

    /// <summary>The step of a run that does not keep to real time: the same game whatever the machine's speed.</summary>
    public const float FixedStep = 1f / 60f;

    public static float Step(TimeSpan elapsed) => Math.Clamp((float)elapsed.TotalSeconds, 0f, LongestStep);
}
