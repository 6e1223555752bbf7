/*
 * Checks the values GameData's static fields have before anything changes them. Other tests in the
 * process alter those fields, so FreshGameData loads the game's assemblies a second time in a
 * separate load context, where the static fields are initialised anew, and reads them by
 * reflection. One test compares each field with the StartUp table; the other checks that the table
 * names every public static field and that ResetForNewRun restores the same values.
 */
using System.Reflection;
using System.Runtime.Loader;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.State;

/// <summary>The game state as a new process has it, read from a fresh copy of the game's code.</summary>
public class StartUpValuesTests
{
    // field, value when the program starts
    public static TheoryData<string, object> StartUp => new()
    {
        { "CurrentLevel", 1 },
        { "LastLevel", 8 },
        { "TimeLeft", 285 },
        { "bOutOfTime", false },
        { "VideoBonusTime", 60 },
        { "CompletedTasks", 0 },
        { "TotalTasks", 24 },
        { "HintsLeft", 3 },
        { "VideoHints", 2 },
        { "bWatchVideoReady", false },
        { "bWatchVideoStart", false },
        { "AnimationInactiveTime", 3.0f },
        { "TestTutorial", false },
        { "TutorialShown", 1 },
    };

    /// <summary>Loads the game's assemblies again, apart from the ones the tests have been changing.</summary>
    private sealed class FreshProcess() : AssemblyLoadContext("fresh start", isCollectible: true)
    {
        /// <summary>
        /// Returning null hands the request to the default context, so the framework's assemblies
        /// are shared and only the TidyRooms ones are loaded again.
        /// </summary>
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return name.Name!.StartsWith("TidyRooms.") && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }

    private static Dictionary<string, object?> FreshGameData()
    {
        var context = new FreshProcess();
        try
        {
            // The GameData known to the tests only supplies the names here; the type that comes
            // back is a different one with its own static fields.
            var type = context.LoadFromAssemblyName(typeof(GameData).Assembly.GetName()).GetType(typeof(GameData).FullName!)!;
            return type.GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => f.GetValue(null));
        }
        finally
        {
            // Unloading only completes once nothing refers to the context any more, so the values
            // are read out before it.
            context.Unload();
        }
    }

    [Theory]
    [MemberData(nameof(StartUp))]
    public void A_new_process_starts_with_the_game_states_start_up_value(string field, object value) =>
        Assert.Equal(value, FreshGameData()[field]);

    [Fact]
    public void Every_field_of_the_game_state_has_its_start_up_value_listed_and_a_new_run_in_a_test_starts_the_same()
    {
        var fresh = FreshGameData();
        // A public static field added to GameData without a row in StartUp fails here.
        Assert.Equal(StartUp.Select(row => (string)row[0]).Order(), fresh.Keys.Order());

        // Moves some fields off their start values, so that the comparison below proves the reset
        // sets them back.
        GameData.TimeLeft = 1; GameData.LastLevel = 2; GameData.TestTutorial = true; GameData.AnimationInactiveTime = 0;
        GameData.ResetForNewRun();
        var reset = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => f.GetValue(null));
        Assert.Equal(fresh, reset);
    }
}
