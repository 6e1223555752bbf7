using TidyRooms.Game.Ads;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>The game's shared state back to how a new process has it.</summary>
internal static class NewRunStatics
{
    public static void Reset()
    {
        RunState.ResetForNewRun();
    }
}
