using System.Globalization;
using TidyRooms.Game.Retention;

namespace TidyRooms.Tests.Retention;

public class RewardDayRuleTests
{
    [Theory]
    // last left, started again → outcome
    [InlineData("2026-03-14", "2026-03-14", RewardDay.Unchanged)]
    [InlineData("2026-03-15", "2026-03-14", RewardDay.Unchanged)] // the clock went back
    [InlineData("2026-03-14", "2026-03-15", RewardDay.NextDay)]
    [InlineData("2026-03-14", "2026-03-16", RewardDay.ResetAfterGap)]
    [InlineData("2026-03-01", "2026-03-31", RewardDay.ResetAfterGap)]
    [InlineData("2026-03-14", "2026-04-15", RewardDay.Reset)] // another month, not the 1st
    [InlineData("2026-01-31", "2026-02-01", RewardDay.NextDay)] // 31-day month
    [InlineData("2026-01-30", "2026-02-01", RewardDay.Reset)]
    [InlineData("2026-01-31", "2026-04-01", RewardDay.NextDay)] // months are only compared for equality
    [InlineData("2026-04-30", "2026-05-01", RewardDay.NextDay)] // 30-day month
    [InlineData("2026-04-29", "2026-05-01", RewardDay.Reset)]
    [InlineData("2027-02-28", "2027-03-01", RewardDay.NextDay)] // February
    [InlineData("2028-02-28", "2028-03-01", RewardDay.NextDay)] // also in a leap year
    [InlineData("2028-02-29", "2028-03-01", RewardDay.NextDay)]
    [InlineData("2027-02-27", "2027-03-01", RewardDay.Reset)]
    [InlineData("2026-12-31", "2027-01-01", RewardDay.NextDay)] // a change of year
    [InlineData("2026-12-30", "2027-01-01", RewardDay.Reset)]
    [InlineData("2026-12-31", "2027-01-02", RewardDay.Reset)]
    [InlineData("2025-10-31", "2027-01-01", RewardDay.NextDay)] // across years only the day numbers count
    [InlineData("2027-03-14", "2026-03-15", RewardDay.NextDay)] // a year back falls to the month rules
    public void Today_is_classified_against_the_day_the_game_was_last_left(string quit, string enter, RewardDay expected)
    {
        var outcome = RewardDayRule.Classify(Day(enter), Day(quit));
        Assert.Equal(expected, outcome);
    }

    private static DateTime Day(string iso) => DateTime.ParseExact(iso, "yyyy-MM-dd", CultureInfo.InvariantCulture);
}
