using TidyRooms.Engine.Storage;
using TidyRooms.Game.Room;

namespace TidyRooms.Game.State;

/// <summary>The shared state of a run: rooms, countdown, hints, task counters and the tutorial flag.</summary>
public static class GameData
{
    public static int CurrentLevel;
    public static int LastLevel;
    public static int TimeLeft;
    public static bool bOutOfTime;
    public static int VideoBonusTime;
    public static int CompletedTasks;
    public static int TotalTasks;
    public static int HintsLeft;
    public static int VideoHints;
    public static bool bWatchVideoReady;
    public static bool bWatchVideoStart;
    public static float AnimationInactiveTime;
    public static bool TestTutorial;
    public static int TutorialShown;

    // one place for the values a run starts with: the program's start and a test's fresh run alike
    static GameData() => ResetForNewRun();

    public static void Init()
    {
        bOutOfTime = false;
        TutorialShown = StoredInt.Get(SettingsKeys.Tutorial, 0, 0, 1);
        Tutorial.bTutorial = TutorialShown <= 0;
        Tutorial.TutorialPhase = 0;
    }

    public static void SetNewLevel()
    {
        bOutOfTime = false;
        TimeLeft = 300 - 15 * CurrentLevel;
        HintsLeft = 3;
        VideoHints = 2;
        CompletedTasks = 0;
    }

    public static void UnlockLevel()
    {
        if (CurrentLevel == LastLevel && LastLevel <= 7) LastLevel++;
        if (StoredInt.Get(SettingsKeys.LastLevel, 1, 1, 8) < LastLevel)
            PlayerSettings.SetInt(SettingsKeys.LastLevel, LastLevel);
    }

    public static void TuturialOver()
    {
        TutorialShown = 1;
        PlayerSettings.SetInt(SettingsKeys.Tutorial, 1);
    }

    /// <summary>The values the program starts with (a new run, or a test). Time and task count are room 1's.</summary>
    public static void ResetForNewRun()
    {
        CurrentLevel = 1;
        LastLevel = 8;
        TimeLeft = 285;
        bOutOfTime = false;
        VideoBonusTime = 60;
        CompletedTasks = 0;
        TotalTasks = 24;
        HintsLeft = 3;
        VideoHints = 2;
        bWatchVideoReady = false;
        bWatchVideoStart = false;
        AnimationInactiveTime = 3.0f;
        TestTutorial = false;
        TutorialShown = 1;
    }
}
