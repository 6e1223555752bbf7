namespace TidyRooms.Game.Retention;

/// <summary>What a new start means for the reward cycle.</summary>
public enum RewardDay
{
    /// <summary>The same day (or the clock went back): nothing is shown or stored.</summary>
    Unchanged,
    NextDay,
    Reset,
    /// <summary>A reset after a gap inside one month; the scene shows its day-1 marker under another name.</summary>
    ResetAfterGap,
}

/// <summary>
/// Compares today with the day the game was last left, by calendar numbers only: months are compared
/// for equality, and across a change of year only the two day numbers count.
/// </summary>
public static class RewardDayRule
{
    public static RewardDay Classify(DateTime enter, DateTime quit) =>
        Classify(enter.Day, enter.Month, enter.Year, quit.Day, quit.Month, quit.Year);

    public static RewardDay Classify(int enterDay, int enterMonth, int enterYear, int quitDay, int quitMonth, int quitYear)
    {
        if (enterYear - quitYear > 0)
            return quitDay == 31 && enterDay == 1 ? RewardDay.NextDay : RewardDay.Reset;
        if (enterMonth == quitMonth)
        {
            int gap = enterDay - quitDay;
            return gap > 1 ? RewardDay.ResetAfterGap : gap < 1 ? RewardDay.Unchanged : RewardDay.NextDay;
        }
        if (enterDay != 1) return RewardDay.Reset;
        int lastDay = quitMonth switch
        {
            1 or 3 or 5 or 7 or 8 or 10 or 12 => 31,
            4 or 6 or 9 or 11 => 30,
            _ => 28,
        };
        // February counts from the 28th, leap year or not
        bool lastDayOfMonth = lastDay == 28 ? quitDay >= 28 : quitDay == lastDay;
        return lastDayOfMonth ? RewardDay.NextDay : RewardDay.Reset;
    }
}
