/*
 * Drives the daily reward panel in a test world: each test sets up or inherits a stored day and
 * last-left time, loads Home, and reads the outcome from animator states, images, texts and the
 * store. The clock is the static DailyRewards.Now, which the constructor points at a field, so
 * changing _today moves the date for later loads, pauses and collects. A load compares the stored
 * time with that date and may advance the day, while leaving or collecting writes the time back.
 * Dispose returns the clock to the system's.
 */
using System.Globalization;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Retention;

/// <summary>
/// Classes in one xunit collection do not run in parallel, so the log captures they open do not
/// overlap.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public class DailyRewardsTests : IDisposable
{
    private const string CoinText = "DailyReward/AnimationHolder/Body/CoinsHolder/AnimationHolder/Text";
    /// <summary>
    /// DayOne is apart from Day1: it is expected when a missed day sends the count back to 1, Day1
    /// when the count moves on to 1.
    /// </summary>
    private static readonly string[] Markers = ["DayOne", "Day1", "Day2", "Day3", "Day4", "Day5", "Day6"];

    private readonly GameWorld _run;
    private DateTime _today = new(2026, 3, 15, 14, 5, 0);

    public DailyRewardsTests()
    {
        // The lambda reads the field at each call, so a test can change the date after
        // construction.
        DailyRewards.Now = () => _today;
        _run = GameWorld.Panels(scene => DailyRewardPanel.Build(scene.Ui, scene.Canvas));
        // what stores the moment the game is left, as the run has it
        new GameObject(nameof(LastLeftTime)) { KeepOnLoad = true }.AddComponent<LastLeftTime>();
    }

    public void Dispose() => DailyRewards.Now = () => DateTime.Now;

    private string PanelState => _run.Object("DailyReward").GetRequired<Animator>().CurrentStateName;
    private string Coins => _run.Object(CoinText).GetRequired<Text>().Value;
    /// <summary>
    /// The default of -1 tells a missing key from a stored 0, which the first start is expected to
    /// leave.
    /// </summary>
    private int StoredDay => _run.Store.GetInt(SettingsKeys.LevelReward, -1);
    private string StoredQuit => _run.Store.GetString(SettingsKeys.VremeQuit);

    private string[] MarkersPlaying() =>
        Markers.Where(m => _run.Object(m).GetRequired<Animator>().CurrentStateName == "DailyRewardDay").ToArray();

    private int[] WhiteDays() =>
        Enumerable.Range(1, 6).Where(d => _run.Object($"Day{d}/Image").GetRequired<Image>().Color == Color.White).ToArray();

    private int[] CollectedDays() =>
        Enumerable.Range(1, 6).Where(d => _run.Object($"Day{d}/Done").GetRequired<Image>().Enabled).ToArray();

    /// <summary>
    /// Must run before the load that is to see these values. Neither call raises SaveCount, so a
    /// test can still expect 0 saves afterwards.
    /// </summary>
    private void Stored(int day, string quit)
    {
        _run.Store.SetInt(SettingsKeys.LevelReward, day);
        _run.Store.SetString(SettingsKeys.VremeQuit, quit);
    }

    [Theory]
    // stored day, last left, today → marker playing (null: nothing shown), stored day afterwards
    [InlineData(2, "2026-03-14T20:00:00", "2026-03-15T09:00:00", "Day3", 3)]
    [InlineData(2, "2026-03-13T20:00:00", "2026-03-15T09:00:00", "DayOne", 1)] // a missed day
    [InlineData(6, "2026-03-14T20:00:00", "2026-03-15T09:00:00", "Day1", 1)] // the cycle wraps
    [InlineData(6, "2026-04-30T20:00:00", "2026-05-01T09:00:00", "Day1", 1)] // wraps at a month's end
    [InlineData(3, "2026-02-27T20:00:00", "2026-03-01T09:00:00", "Day1", 1)]
    [InlineData(5, "2026-12-31T23:50:00", "2027-01-01T00:10:00", "Day6", 6)]
    [InlineData(4, "2026-03-15T08:00:00", "2026-03-15T09:00:00", null, 4)] // the same day
    public void The_check_brings_in_the_new_day_with_its_marker_or_shows_nothing(int day, string quit, string today, string? marker, int dayAfter)
    {
        Stored(day, quit);
        _today = DateTime.Parse(today, CultureInfo.InvariantCulture);

        _run.Load("Home");

        // In the first row, marker Day3 goes with white day 3, collected days 1 and 2, stored day
        // 3 and one save.
        bool shown = marker != null;
        Assert.Equal(shown ? "DailyRewardArrival" : "Hidden", PanelState);
        Assert.Equal(shown ? new[] { marker! } : [], MarkersPlaying());
        Assert.Equal(shown ? new[] { dayAfter } : [], WhiteDays());
        // the days before today are marked collected; today and the days to come are not
        Assert.Equal(shown ? Enumerable.Range(1, dayAfter - 1).ToArray() : [], CollectedDays());
        Assert.Equal(dayAfter, StoredDay);
        Assert.Equal(shown ? 1 : 0, _run.Store.SaveCount);
        Assert.Equal(dayAfter == 6, _run.World.Find("SixthDayLayout") != null);
        Assert.Equal("0", Coins);
    }

    [Fact]
    public void From_the_first_start_the_days_follow_the_calendar_and_collecting_marks_today_as_seen()
    {
        _run.Load("Home");
        Assert.Equal("Hidden", PanelState);
        Assert.Equal(0, StoredDay);
        Assert.False(_run.Store.HasKey(SettingsKeys.VremeQuit));

        // Coming back (false) writes no time; only going away (true) does.
        _run.World.ApplicationPause(false);
        Assert.False(_run.Store.HasKey(SettingsKeys.VremeQuit));
        _run.World.ApplicationPause(true);
        Assert.Equal("2026-03-15T14:05:00", StoredQuit);

        // The game was left on the 15th and starts on the 16th, so the day goes from 0 to 1.
        _today = new DateTime(2026, 3, 16, 10, 0, 0);
        _run.Load("Home");
        Assert.Equal(("DailyRewardArrival", 1), (PanelState, StoredDay));
        Assert.Equal(new[] { "Day1" }, MarkersPlaying());

        // left neither by pausing nor by collecting: the same old date counts again
        _run.Load("Home");
        Assert.Equal(2, StoredDay);

        _run.Button("BtnCollect").Press();
        // Ten steps of 0.07 s and a further 0.2 s come to about 0.9 s, so the panel is already
        // departing by now.
        _run.Wait(1.2f);
        Assert.Equal("200", Coins);
        Assert.Equal("DailyRewardDeparting", PanelState);
        Assert.Equal("2026-03-16T10:00:00", StoredQuit);

        // Collecting stored the 16th, so another load on the 16th brings no new day.
        _run.Load("Home");
        Assert.Equal(("Hidden", 2), (PanelState, StoredDay));

        _today = new DateTime(2026, 3, 17, 8, 0, 0);
        _run.World.ApplicationQuit();
        Assert.Equal("2026-03-17T08:00:00", StoredQuit);
    }

    [Fact]
    public void Collecting_counts_the_coins_in_ten_steps_of_seven_hundredths_then_stores_today_and_leaves()
    {
        // a frame that 0.07 s is almost a whole number of
        const float frame = 1f / 128;
        Stored(2, "2026-03-14T20:00:00");
        _run.Load("Home");
        var changes = new List<(double Time, string Coins)>();
        double? storedAt = null, departedAt = null;
        double start = _run.Now;

        var collect = _run.Button("BtnCollect");
        collect.Press();
        // Read before any frame has run: the first 30 coins must show within the press itself.
        changes.Add((0, Coins));
        // A second press during the count must not start another one, which would disturb the
        // values or their spacing.
        collect.Press();
        while (_run.Now - start < 1.5)
        {
            _run.Step(1, frame);
            double t = _run.Now - start;
            if (Coins != changes[^1].Coins) changes.Add((t, Coins));
            if (storedAt == null && StoredQuit == "2026-03-15T14:05:00") storedAt = t;
            if (departedAt == null && PanelState == "DailyRewardDeparting") departedAt = t;
        }

        // Stored day 2 becomes day 3, worth 300 coins: 30, 60 and so on up to 300.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (i * 30).ToString(CultureInfo.InvariantCulture)), changes.Select(c => c.Coins));
        Assert.NotNull(storedAt);
        Assert.NotNull(departedAt);
        // The moment of storing is added as an eleventh time, so the pause after the last step is
        // held to the same range.
        var times = changes.Select(c => c.Time).Append(storedAt!.Value).ToList();
        // 0.07 s is 8.96 of these frames, so a correct wait takes nine, about 0.0703 s. One that
        // ended a frame early would take 0.0625 s and fail.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.07 - 1e-6, 0.07 + frame);
        Assert.InRange(departedAt!.Value - storedAt.Value, 0.2 - 1e-6, 0.2 + frame);
    }

    [Fact]
    public void Day_six_counts_nothing_and_stays_until_its_own_layout_takes_it_away()
    {
        Stored(5, "2026-03-14T20:00:00");
        _run.Load("Home");

        _run.Button("BtnCollect").Press();
        // Far longer than an ordinary count and departure take, so an unchanged panel means that
        // neither was started.
        _run.Wait(2f);
        Assert.Equal(("0", "DailyRewardArrival"), (Coins, PanelState));
        // Collecting leaves the old time in place on day six.
        Assert.Equal("2026-03-14T20:00:00", StoredQuit);

        _run.Button("SixthDayLayout/BtnOpenGift").Press();
        _run.Wait(0.5f);
        Assert.Equal(("0", "DailyRewardDeparting"), (Coins, PanelState));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("2026-13-45T99:00:00")]
    public void An_unreadable_last_left_time_shows_nothing_and_stores_nothing(string quit)
    {
        Stored(3, quit);
        // Opened before the load, because the warning is logged while the stored time is being
        // checked.
        using var log = new LogCapture();

        _run.Load("Home");

        Assert.Equal("Hidden", PanelState);
        Assert.Equal(3, StoredDay);
        Assert.Equal(quit, StoredQuit);
        Assert.Equal(0, _run.Store.SaveCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("not a readable date"));
    }

    [Fact]
    public void The_last_left_time_is_written_in_one_fixed_form_and_a_local_text_is_still_read()
    {
        // The culture belongs to the thread and not to the test, so it is put back even when an
        // assertion throws.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // day first: read the other way round it would not be the day before
            Stored(1, new DateTime(2026, 3, 14, 21, 30, 0).ToString(CultureInfo.CurrentCulture));

            _run.Load("Home");
            Assert.Equal(2, StoredDay);

            // Still under the German culture, yet the written text must keep the year-first form.
            _run.World.ApplicationPause(true);
            Assert.Equal("2026-03-15T14:05:00", StoredQuit);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
