using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>The shared room state back to how a run starts, with the tutorial already completed.</summary>
internal static class RoomStatics
{
    public static MemorySettingsStore Reset()
    {
        RunState.ResetForNewRun();
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tutorial, 1);
        PlayerSettings.Store = store;
        // play is not held back as the room scene's first two seconds hold it
        RoomScene.bPause = false;
        return store;
    }
}
