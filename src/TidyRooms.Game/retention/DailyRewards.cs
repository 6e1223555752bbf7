using System.Collections;
using System.Globalization;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Retention;

/// <summary>
/// The daily-reward pop-up "DailyReward": on consecutive calendar days of play it brings in the next
/// day of a six-day cycle, and a missed day starts the cycle over. Collecting counts the day's coins
/// up and takes the pop-up away. The check runs each time the component is made with its scene.
/// </summary>
public sealed class DailyRewards : Component
{
    private const string Panel = "DailyReward";
    private const string CoinText = "DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";
    private const string Arrival = "DailyRewardArrival";
    private const string Departing = "DailyRewardDeparting";
    private const string DayState = "DailyRewardDay";
    private const int SixthDay = 6;
    private static readonly WaitForSeconds CountStep = new(0.07f);
    private static readonly WaitForSeconds BeforeDeparting = new(0.2f);

    /// <summary>Coins shown for each day of the cycle; day 6 is a gift, not counted.</summary>
    public static readonly int[] DailyRewardAmount = [0, 100, 200, 300, 400, 500, 1000];
    /// <summary>The current day of the cycle, 1 to 6 (0 before the first).</summary>
    public static int LevelReward;
    /// <summary>The local clock.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    public bool rewardCompleted;
    public Text? moneyText;
    public DateTime quitTime;
    public string lastPlayDate = "";
    public string timeQuitString = "";

    protected override void Awake() => DayCheck();

    private void DayCheck()
    {
        moneyText = World.Find(CoinText)?.GetComponent<Text>();
        if (moneyText != null) moneyText.Value = "0";
        else Log.Warning($"The daily reward has no coin text at \"{CoinText}\"");
        var today = Now();
        LevelReward = StoredInt.Get(SettingsKeys.LevelReward, 0, 0, SixthDay);
        if (!PlayerSettings.HasKey(SettingsKeys.VremeQuit))
        {
            LevelReward = 0;
            StoreLevelReward();
            return;
        }
        lastPlayDate = PlayerSettings.GetString(SettingsKeys.VremeQuit);
        if (!QuitTimeText.TryRead(lastPlayDate, out quitTime))
        {
            Log.Warning($"Setting \"{SettingsKeys.VremeQuit}\" holds {LogText.Quote(lastPlayDate)}, not a readable date and time; no daily reward this time");
            return;
        }
        string marker;
        switch (RewardDayRule.Classify(today, quitTime))
        {
            case RewardDay.Unchanged:
                return;
            case RewardDay.NextDay when LevelReward < SixthDay:
                Play(Panel, Arrival);
                LevelReward++;
                SetActiveDay(LevelReward);
                marker = "Day" + LevelReward;
                break;
            case RewardDay.ResetAfterGap:
                ResetToDayOne();
                marker = "DayOne";
                break;
            default:
                // a reset, or the day after day 6: the cycle wraps to day 1
                ResetToDayOne();
                marker = "Day1";
                break;
        }
        Play(marker, DayState);
        StoreLevelReward();
    }

    private void ResetToDayOne()
    {
        LevelReward = 1;
        Play(Panel, Arrival);
        SetActiveDay(1);
    }

    public void Collect()
    {
        if (LevelReward < SixthDay) TakeReward();
        else TakeSixthReward();
    }

    public void TakeReward()
    {
        if (rewardCompleted) return;
        if (LevelReward != SixthDay) StartCoroutine(nameof(moneyCounter), DailyRewardAmount[LevelReward]);
        rewardCompleted = true;
    }

    /// <summary>Day 6 pays nothing through the counter; its own layout takes the pop-up away.</summary>
    public void TakeSixthReward() => rewardCompleted = true;

    public void HideAfterSixtDay() => Play(Panel, Departing);

    /// <summary>Shows the day's marker as plain white at full opacity, and the days before it as collected.</summary>
    public void SetActiveDay(int dayNumber)
    {
        var image = World.Find("Day" + dayNumber + "/Image")?.GetComponent<Image>();
        if (image != null) image.Color = Color.White;
        else Log.Warning($"The daily reward has no marker image \"Day{dayNumber}/Image\"");
        for (int day = 1; day < dayNumber; day++)
            if (World.Find("Day" + day + "/Done")?.GetComponent<Image>() is { } done) done.Enabled = true;
    }

    /// <summary>Counts the coin figure up by a tenth of the amount per step, then stores today and leaves.</summary>
    public IEnumerator moneyCounter(int kolicina)
    {
        int.TryParse(moneyText?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int current);
        int target = current + kolicina;
        // at least one a step, and never past the target, so an odd amount still ends
        int step = Math.Max(1, kolicina / 10);
        while (current < target)
        {
            current = Math.Min(current + step, target);
            if (moneyText != null) moneyText.Value = current.ToString(CultureInfo.InvariantCulture);
            yield return CountStep;
        }
        StoreQuitTime();
        yield return BeforeDeparting;
        Play(Panel, Departing);
    }

    // leaving the game is stored by the run-long LastLeftTime; collecting counts as seen today too
    private void StoreQuitTime() => timeQuitString = LastLeftTime.Store();

    private static void StoreLevelReward()
    {
        PlayerSettings.SetInt(SettingsKeys.LevelReward, LevelReward);
        PlayerSettings.Save();
    }

    private void Play(string objectName, string state)
    {
        var animator = World.Find(objectName)?.GetComponent<Animator>();
        if (animator != null) animator.Play(state);
        else Log.Warning($"No animator on \"{objectName}\" to play \"{state}\"");
    }
}
