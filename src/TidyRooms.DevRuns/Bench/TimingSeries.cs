using TidyRooms.Desktop;

namespace TidyRooms.DevRuns.Bench;

/// <summary>Frame times collected without allocating as they come, summed up once at the end.</summary>
public sealed class TimingSeries(int capacity)
{
    private readonly List<long> _ticks = new(capacity);

    public int Count => _ticks.Count;

    public void Add(long ticks) => _ticks.Add(ticks);

    /// <summary>The median and the 99th percentile (nearest rank), in milliseconds.</summary>
    public Spread Summary()
    {
        if (_ticks.Count == 0) throw new InvalidOperationException("No frame was timed");
        var sorted = _ticks.ToArray();
        Array.Sort(sorted);
        return new Spread(Rounded(Median(sorted)), Rounded(FrameTimes.Milliseconds(NearestRank(sorted, 0.99))));
    }

    private static double Median(long[] sorted)
    {
        int half = sorted.Length / 2;
        return sorted.Length % 2 == 1
            ? FrameTimes.Milliseconds(sorted[half])
            : (FrameTimes.Milliseconds(sorted[half - 1]) + FrameTimes.Milliseconds(sorted[half])) / 2;
    }

    // the smallest value with at least that share of the values at or below it
    private static long NearestRank(long[] sorted, double share) =>
        sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];

    public static double Rounded(double ms) => Math.Round(ms, 3);
}
