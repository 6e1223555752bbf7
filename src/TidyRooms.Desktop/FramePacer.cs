using System.Diagnostics;

namespace TidyRooms.Desktop;

/// <summary>
/// Holds a played window to the display's rate: a frame that comes early sleeps until its turn, so
/// an idle screen does not spin the processor drawing frames nobody can see.
/// </summary>
public sealed class FramePacer
{
    public const int UnknownRateHz = 60;

    private readonly long _period;
    private long _next;

    public FramePacer(int displayHz) =>
        _period = Stopwatch.Frequency / (displayHz is >= 24 and <= 1000 ? displayHz : UnknownRateHz);

    /// <summary>Sleeps until the next frame is due. A frame that came late starts a new beat instead of hurrying to catch up.</summary>
    public void WaitForNextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (_next == 0 || now - _next > _period)
        {
            _next = now + _period;
            return;
        }
        long early = _next - now;
        if (early > 0) Thread.Sleep((int)(early * 1000 / Stopwatch.Frequency));
        _next += _period;
    }
}
