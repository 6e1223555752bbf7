using System.Diagnostics;

namespace TidyRooms.Desktop;

/// <summary>What one frame cost, in <see cref="Stopwatch"/> ticks: the game's update and end of frame, and the queue's drawing.</summary>
public readonly record struct FrameTimes(long UpdateTicks, long DrawTicks)
{
    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
