/*
 * Checks the median and 99th percentile that TimingSeries works out from the durations added to
 * it. Summary turns milliseconds into Stopwatch ticks, the unit the series takes, and the results
 * are compared in milliseconds again.
 */
using System.Diagnostics;
using TidyRooms.DevRuns.Bench;

namespace TidyRooms.HostTests.DevRuns;

public class TimingSeriesTests
{
    private static Spread Summary(IEnumerable<double> milliseconds)
    {
        var series = new TimingSeries(16);
        foreach (var ms in milliseconds) series.Add((long)Math.Round(ms * Stopwatch.Frequency / 1000.0));
        return series.Summary();
    }

    [Theory]
    [InlineData(new[] { 5.0 }, 5.0, 5.0)]
    [InlineData(new[] { 3.0, 1.0 }, 2.0, 3.0)]
    [InlineData(new[] { 9.0, 1.0, 4.0 }, 4.0, 9.0)]
    public void ShortSeriesGiveTheirMiddleAndTheirLargest(double[] values, double median, double p99)
    {
        // An even count takes the mean of the middle two: 3 and 1 give 2.
        Assert.Equal(new Spread(median, p99), Summary(values));
    }

    [Theory]
    [InlineData(100, 50.5, 99.0)]
    [InlineData(1000, 500.5, 990.0)]
    [InlineData(1001, 501.0, 991.0)]
    public void The99thPercentileIsTheNearestRank(int count, double median, double p99)
    {
        // 1, 2, ... count milliseconds, shuffled
        var values = Enumerable.Range(1, count).Select(i => (double)i).OrderBy(v => (v * 7919) % count).ToArray();
        // The rank is 99% of the count, rounded up: 1001 gives 990.99, so the 991st value. Since
        // the values are 1 to count, each equals its own rank.
        Assert.Equal(new Spread(median, p99), Summary(values));
    }

    [Fact]
    public void AnEmptySeriesHasNoSummary()
    {
        Assert.Throws<InvalidOperationException>(() => new TimingSeries(1).Summary());
    }
}
