/*
 * Runs the room's GameTimer in a bare world and checks its text, blinking, countdown sound, video
 * check and the call at the end of time. StartTimer sets the static time and pause flag, adds the
 * timer to the log's object and runs one frame, which already brings the first tick. Later ticks
 * come a second apart, so tests wait half seconds to stay clear of them. The log counts the
 * OutOfTime messages, and Dispose resets the static state.
 */
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which keeps other tests of that
/// collection out of the captured log.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public class GameTimerTests : IDisposable
{
    private readonly RoomWorld _w = RoomWorld.Bare();
    private readonly Text _text;
    private readonly Animator _blink;

    public GameTimerTests()
    {
        _text = new GameObject("txtTimeLeft").AddComponent<Text>();
        _blink = _text.GameObject.AddComponent<Animator>();
    }

    /// <summary>
    /// Time and pause are set before the timer is added, because the first tick uses them at once.
    /// When not paused that tick already takes a second, so a start at 100 reads 99 after this
    /// call.
    /// </summary>
    private GameTimer StartTimer(int timeLeft, bool paused)
    {
        GameData.TimeLeft = timeLeft;
        RoomScene.bPause = paused;
        var timer = _w.Log.GameObject.AddComponent(new GameTimer { txtTimeLeft = _text });
        _w.Frame();
        return timer;
    }

    [Theory]
    [InlineData(285, "4:45")]
    [InlineData(60, "1:00")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(600, "10:00")]
    public void The_first_tick_comes_at_once_and_shows_minutes_and_two_digit_seconds(int seconds, string shown)
    {
        StartTimer(seconds, paused: true);
        Assert.Equal(shown, _text.Value);
    }

    /// <summary>
    /// Covers both edges: 11 is too early, 10 and 1 blink, and 0 no longer does.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(10, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_last_ten_seconds_blink_even_while_paused(int seconds, bool blinking)
    {
        StartTimer(seconds, paused: true);
        Assert.Equal(blinking, _blink.GetBool("bTimerBlink"));
    }

    [Theory]
    [InlineData(false, false, 97)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    public void Time_runs_one_second_a_tick_but_not_while_paused_or_in_the_tutorial(bool paused, bool tutorial, int after)
    {
        Tutorial.bTutorial = tutorial;
        StartTimer(100, paused);
        _w.Run(2.5f);  // ticks at 0, 1 and 2 seconds
        Assert.Equal(after, GameData.TimeLeft);
    }

    [Fact]
    public void The_video_check_runs_once_at_three_seconds_even_paused_and_not_again_after_a_bonus()
    {
        using var log = new LogCapture();
        // The check is recognised by the line it writes to the log, so changing that text breaks
        // this count.
        int Checks() => log.Lines.Count(l => l.Line == "test10s");
        var timer = StartTimer(4, paused: true);
        _w.Run(2f);
        Assert.Equal(0, Checks());

        GameData.TimeLeft = 3;
        _w.Run(1f);
        Assert.Equal(1, Checks());
        Assert.True(timer.bTestWatchVideo3Sec);

        // Imitates time won back, then goes under three seconds again. The flag set by the first
        // check stays set, so the count must remain 1.
        GameData.TimeLeft = 60;
        RoomScene.bPause = false;
        _w.Run(2f);
        GameData.TimeLeft = 2;
        _w.Run(2f);
        Assert.Equal(1, Checks());
    }

    [Fact]
    public void The_end_of_time_waits_until_nothing_is_being_cleaned()
    {
        // The first tick takes the time from 1 to 0, and this flag alone must then hold back the
        // end.
        Item.bCleaning = true;
        StartTimer(1, paused: false);
        _w.Run(1.5f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.Equal(0, _w.Log.Count("OutOfTime"));
        Assert.False(GameData.bOutOfTime);

        Item.bCleaning = false;
        // The flags change places, so each is shown to block the end without the other.
        CleaningTool.bCleaning = true;
        _w.Run(1f);
        Assert.Equal(0, _w.Log.Count("OutOfTime"));

        CleaningTool.bCleaning = false;
        _w.Run(1f);
        Assert.Equal(1, _w.Log.Count("OutOfTime"));
        Assert.True(GameData.bOutOfTime);
        Assert.Equal("0:00", _text.Value);
    }

    /// <summary>A sound manager whose countdown clip lasts longer than a tick, so only a stop ends it.</summary>
    private static AudioSource CountdownSound()
    {
        RunState.ResetForNewRun();
        var clip = new AudioClip("timeCountdown", new float[2 * 44100], 44100);
        // Only the countdown clip is supplied, so it is the one sound these tests can hear.
        var manager = SoundManagerFactory.Create(new Dictionary<string, AudioClip> { ["timeCountdown"] = clip });
        return manager.timeCountdown!;
    }

    public void Dispose() => RunState.ResetForNewRun();

    [Fact]
    public void The_countdown_ticks_audibly_from_ten_down_to_one_restarting_each_second_and_is_silent_at_eleven_and_at_zero()
    {
        // In place before the sound manager is built and the timer starts, so the very first start
        // of the clip is counted.
        using var device = new RecordingAudioDevice();
        var tick = CountdownSound();
        StartTimer(13, paused: false);  // the first tick comes at once
        var heard = new List<(int Left, bool Playing, int Starts)>();
        for (int second = 0; second <= 12; second++)
        {
            heard.Add((GameData.TimeLeft, tick.IsPlaying, device.Count("timeCountdown")));
            _w.Run(1f);
        }

        // The first tick turns 13 into 12, so the list runs from 12 down to 0. Starts are 11 -
        // left, held between 0 and 10: none at 12 and 11, one at 10, ten at 1, and still ten at 0.
        var expected = Enumerable.Range(0, 13).Select(i => 12 - i)
            .Select(left => (left, left is >= 1 and <= 10, Math.Clamp(11 - left, 0, 10))).ToList();
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_stopped_countdown_no_longer_counts_stops_blinking_and_falls_silent()
    {
        var tick = CountdownSound();
        var timer = StartTimer(8, paused: false);
        _w.Run(1.5f);
        Assert.True(_blink.GetBool("bTimerBlink"));
        Assert.True(tick.IsPlaying);

        // Sent by name to the object that holds the timer, so renaming the method would break this
        // without a compile error.
        _w.Log.GameObject.SendMessage("StopTimer");
        int left = GameData.TimeLeft;
        // Silence is checked before another frame runs, so the stop itself must end the sound.
        Assert.False(tick.IsPlaying);
        _w.Run(3f);

        Assert.Equal(left, GameData.TimeLeft);
        Assert.False(_blink.GetBool("bTimerBlink"));
        Assert.False(tick.IsPlaying);
        // Ticks at 0 and 1 seconds took 8 down to 6, so the text must stay at "0:06". The fixed
        // "0:0" only works while left is a single digit.
        Assert.Equal("0:0" + left, _text.Value);
    }
}
