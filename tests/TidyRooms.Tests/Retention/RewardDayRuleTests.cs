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

    // every month's last day and the day before it, each followed by the 1st of the next month, in a
    // common year and a leap year; the 1st after the 28th of a leap February still counts as the next day
    public static TheoryData<string, string, RewardDay> MonthEnds()
    {
        var rows = new TheoryData<string, string, RewardDay>();
        foreach (int year in new[] { 2026, 2028 })
            for (int month = 1; month <= 12; month++)
            {
                var last = new DateTime(year, month, DateTime.DaysInMonth(year, month));
                var first = last.AddDays(1);
                rows.Add(Iso(last), Iso(first), RewardDay.NextDay);
                bool leapFebruary = month == 2 && DateTime.IsLeapYear(year);
                rows.Add(Iso(last.AddDays(-1)), Iso(first), leapFebruary ? RewardDay.NextDay : RewardDay.Reset);
            }
        return rows;
    }

    [Theory]
    [MemberData(nameof(MonthEnds))]
    public void The_first_of_a_month_follows_only_the_last_day_of_the_month_before(string quit, string enter, RewardDay expected) =>
        Assert.Equal(expected, RewardDayRule.Classify(Day(enter), Day(quit)));

    private static string Iso(DateTime d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static DateTime Day(string iso) => DateTime.ParseExact(iso, "yyyy-MM-dd", CultureInfo.InvariantCulture);
}
