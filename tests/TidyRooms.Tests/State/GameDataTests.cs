/*
 * Checks the static GameData: starting a level, unlocking rooms, and reading and storing the
 * tutorial flag. GameData holds the values in play and the settings store holds what is kept, and
 * the two may differ, since the stored last level can be above the one in play. Tests set the
 * static fields they depend on, make the call and then read one side or both. The constructor
 * gives each case a reset run and an empty in-memory store.
 */
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.State;

public class GameDataTests
{
    private readonly MemorySettingsStore _store = new();

    public GameDataTests()
    {
        RunState.ResetForNewRun();
        PlayerSettings.Store = _store;
    }

    /// <summary>
    /// The times follow 300 - 15 * room: room 1 gets 285 seconds and room 8 gets 180.
    /// </summary>
    [Theory]
    [InlineData(1, 285)]
    [InlineData(2, 270)]
    [InlineData(5, 225)]
    [InlineData(8, 180)]
    public void A_new_level_gives_the_room_its_time_three_hints_and_no_tasks_done(int room, int seconds)
    {
        GameData.CurrentLevel = room;
        // These start away from the expected results, so a field that SetNewLevel forgot would
        // show.
        GameData.HintsLeft = 0; GameData.VideoHints = 0; GameData.CompletedTasks = 9; GameData.bOutOfTime = true;
        GameData.TotalTasks = 31;
        GameData.SetNewLevel();
        Assert.Equal(seconds, GameData.TimeLeft);
        Assert.Equal(3, GameData.HintsLeft);
        Assert.Equal(2, GameData.VideoHints);
        Assert.Equal(0, GameData.CompletedTasks);
        Assert.False(GameData.bOutOfTime);
        // The task total belongs to the room's content and must survive the start of a level.
        Assert.Equal(31, GameData.TotalTasks);
    }

    // current, last before, stored before (null = absent) -> last after, stored after (null = absent)
    [Theory]
    [InlineData(3, 8, null, 8, 8)]      // fresh install: winning any room stores 8
    [InlineData(1, 1, null, 2, 2)]      // after leaving the map: winning room 1 opens room 2
    [InlineData(1, 2, 2, 2, 2)]         // winning a room below the highest opens nothing
    [InlineData(8, 8, 8, 8, 8)]         // never beyond 8
    [InlineData(2, 2, 5, 3, 5)]         // the stored mark is never lowered
    [InlineData(7, 7, 7, 8, 8)]
    public void Unlocking_opens_the_next_room_only_from_the_highest_and_keeps_a_high_water_mark(
        int current, int last, int? storedBefore, int lastAfter, int? storedAfter)
    {
        GameData.CurrentLevel = current;
        GameData.LastLevel = last;
        if (storedBefore is int s) _store.SetInt(SettingsKeys.LastLevel, s);
        // With 2, 2 and a stored 5, room 3 opens in play but the larger 5 stays stored. With 3, 8
        // and nothing stored, no room opens, yet 8 is still written.
        GameData.UnlockLevel();
        Assert.Equal(lastAfter, GameData.LastLevel);
        Assert.Equal(storedAfter, _store.HasKey(SettingsKeys.LastLevel) ? _store.GetInt(SettingsKeys.LastLevel) : null);
    }

    [Fact]
    public void Rooms_won_in_order_after_leaving_the_map_open_one_by_one()
    {
        GameData.LastLevel = 1;
        for (int room = 1; room <= 3; room++) { GameData.CurrentLevel = room; GameData.UnlockLevel(); }
        // Winning room 1 again, when 4 is already open, must neither open a fifth room nor fall
        // back to 2.
        GameData.CurrentLevel = 1;
        GameData.UnlockLevel();
        Assert.Equal(4, GameData.LastLevel);
    }

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void Init_reads_the_tutorial_flag_without_storing_it(int? stored, int shown, bool tutorial)
    {
        if (stored is int s) _store.SetInt(SettingsKeys.Tutorial, s);
        // A leftover phase and a leftover time-out show that Init clears both.
        Tutorial.TutorialPhase = 7;
        GameData.bOutOfTime = true;
        GameData.Init();
        Assert.Equal(shown, GameData.TutorialShown);
        Assert.Equal(tutorial, Tutorial.bTutorial);
        Assert.Equal(0, Tutorial.TutorialPhase);
        Assert.False(GameData.bOutOfTime);
        // A missing key must still be missing afterwards: reading the default of 0 may not write
        // it.
        Assert.Equal(stored.HasValue, _store.HasKey(SettingsKeys.Tutorial));
    }

    [Fact]
    public void Finishing_the_tutorial_twice_stores_one_and_keeps_it_shown()
    {
        GameData.TutorialShown = 0;
        GameData.TuturialOver();
        // The second call must leave the flag at 1, not count up to 2.
        GameData.TuturialOver();
        Assert.Equal(1, GameData.TutorialShown);
        Assert.Equal(1, _store.GetInt(SettingsKeys.Tutorial));
    }
}
