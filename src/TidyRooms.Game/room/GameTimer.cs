using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Audio;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

/// <summary>
/// The room's countdown: one second of <see cref="GameData.TimeLeft"/> per tick while play runs, shown
/// as m:ss, blinking and ticking through the last ten seconds; tells the room controller when time is up.
/// The last ten seconds also turn the time red and larger, so the warning needs neither sound nor
/// motion. In relaxed mode there is no clock: it neither runs nor shows, and time never runs out.
/// </summary>
public sealed class GameTimer : Component
{
    public static readonly Color Warning = Color.FromHex("#c0392b");

    public Text? txtTimeLeft;
    public Animator? animTimeLeft;
    public bool bTestWatchVideo3Sec;
    /// <summary>The task count beside the clock, which takes the middle of the bar while the clock is hidden.</summary>
    public RectTransform? tasksPanel;
    private bool away;
    private Color calm;
    private float tasksBesideClockX;

    protected override void Start()
    {
        InvokeRepeating("TimerTick", 0, 1);
        animTimeLeft = txtTimeLeft?.GameObject.GetComponent<Animator>();
        calm = txtTimeLeft?.Color ?? Color.White;
        tasksBesideClockX = tasksPanel?.AnchoredPosition.X ?? 0;
    }

    // the clock stands still while the player is away from the game
    protected override void OnApplicationPause(bool paused)
    {
        away = paused;
        Log.Info((paused ? "Away with " : "Back with ") + Format(GameData.TimeLeft) + " left");
    }

    public void TimerTick()
    {
        // switched on in the pause's options, the clock goes at once; switched off, it goes on from where it stood
        bool relaxed = ComfortOptions.RelaxedMode;
        txtTimeLeft?.GameObject.Parent?.SetActive(!relaxed);
        if (tasksPanel != null) tasksPanel.AnchoredPosition = tasksPanel.AnchoredPosition with { X = relaxed ? 0 : tasksBesideClockX };
        if (relaxed)
        {
            ShowWarning(false);
            SoundManager.Instance?.Stop_TimeCountdown();
            return;
        }
        if (!RoomScene.bPause && !away)
        {
            if (!Tutorial.bTutorial) GameData.TimeLeft--;
            if (GameData.TimeLeft < 1)
            {
                GameData.TimeLeft = 0;
                // the end waits until nothing is being cleaned, so a finishing task still counts
                if (!CleaningTool.bCleaning && !Item.bCleaning)
                {
                    SendMessage("OutOfTime", requireReceiver: true);
                    GameData.bOutOfTime = true;
                }
            }
        }
        ShowTime();
        bool lastTen = GameData.TimeLeft is >= 1 and <= 10;
        ShowWarning(lastTen);
        if (!bTestWatchVideo3Sec && GameData.TimeLeft <= 3)
        {
            Log.Info("test10s");
            bTestWatchVideo3Sec = true;
            AdsManager.Instance?.IsVideoRewardAvailable();
        }
        if (lastTen) SoundManager.Instance?.Play_TimeCountdown();
        else SoundManager.Instance?.Stop_TimeCountdown();
    }

    /// <summary>Stops the countdown for good (home, replay, level end, declined video).</summary>
    public void StopTimer()
    {
        CancelInvoke("TimerTick");
        ShowTime();
        ShowWarning(false);
        SoundManager.Instance?.Stop_TimeCountdown();
    }

    private void ShowWarning(bool on)
    {
        animTimeLeft?.SetBool("bTimerBlink", on);
        if (txtTimeLeft != null) txtTimeLeft.Color = on ? Warning : calm;
    }

    // Every face the rooms' clocks can show is made once, so a tick changes the text without allocating.
    private static readonly string[] Faces = Enumerable.Range(0, 10 * 60).Select(Compose).ToArray();

    private static string Format(int seconds) => (uint)seconds < (uint)Faces.Length ? Faces[seconds] : Compose(seconds);

    // minutes, then seconds in two digits: 285 → "4:45"
    private static string Compose(int seconds) => seconds / 60 + ":" + (seconds % 60).ToString("00");

    private void ShowTime()
    {
        if (txtTimeLeft != null) txtTimeLeft.Value = Format(GameData.TimeLeft);
    }
}
