using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Storage;

namespace TidyRooms.Tests.Room;

[Collection(LogCaptureCollection.Name)]
public class GameTimerTests
{
    private readonly PlayWorld _w = new();
    private readonly Text _text;
    private readonly Animator _blink;

    public GameTimerTests()
    {
        _text = new GameObject("txtTimeLeft").AddComponent<Text>();
        _blink = _text.GameObject.AddComponent<Animator>();
    }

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
        int Checks() => log.Lines.Count(l => l.Line == "test10s");
        var timer = StartTimer(4, paused: true);
        _w.Run(2f);
        Assert.Equal(0, Checks());

        GameData.TimeLeft = 3;
        _w.Run(1f);
        Assert.Equal(1, Checks());
        Assert.True(timer.bTestWatchVideo3Sec);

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
        Item.bCleaning = true;
        StartTimer(1, paused: false);
        _w.Run(1.5f);
        Assert.Equal(0, GameData.TimeLeft);
        Assert.Equal(0, _w.Log.Count("OutOfTime"));
        Assert.False(GameData.bOutOfTime);

        Item.bCleaning = false;
        CleaningTool.bCleaning = true;
        _w.Run(1f);
        Assert.Equal(0, _w.Log.Count("OutOfTime"));

        CleaningTool.bCleaning = false;
        _w.Run(1f);
        Assert.Equal(1, _w.Log.Count("OutOfTime"));
        Assert.True(GameData.bOutOfTime);
        Assert.Equal("0:00", _text.Value);
    }

    [Fact]
    public void A_stopped_countdown_no_longer_counts_and_stops_blinking()
    {
        var timer = StartTimer(8, paused: false);
        _w.Run(1.5f);
        Assert.True(_blink.GetBool("bTimerBlink"));

        _w.Log.GameObject.SendMessage("StopTimer");
        int left = GameData.TimeLeft;
        _w.Run(3f);

        Assert.Equal(left, GameData.TimeLeft);
        Assert.False(_blink.GetBool("bTimerBlink"));
        Assert.Equal("0:0" + left, _text.Value);
    }
}
