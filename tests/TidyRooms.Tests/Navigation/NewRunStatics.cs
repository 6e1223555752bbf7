using TidyRooms.Game.App;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Navigation;

/// <summary>The game's shared state back to how a new process has it.</summary>
internal static class NewRunStatics
{
    public static void Reset()
    {
        RunState.ResetForNewRun();
    }
}
