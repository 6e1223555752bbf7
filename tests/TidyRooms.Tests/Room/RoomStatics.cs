/*
 * These fields are static, so a value left by one test would still be there for the next in the
 * same process. Reset overwrites them and installs a fresh in-memory settings store, returned so
 * the caller can read what the game saves.
 */
using TidyRooms.Engine.Storage;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Room;

/// <summary>The shared room state back to how a run starts, with the tutorial already completed.</summary>
internal static class RoomStatics
{
    public static MemorySettingsStore Reset()
    {
        GameData.ResetForNewRun();
        ComfortOptions.ResetForNewRun();
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tutorial, 1);
        PlayerSettings.Store = store;
        RoomScene.bTaskAnim = false;
        RoomScene.bPause = false;
        RoomScene.bMoreOptionsMenu = false;
        RoomScene.selectedRoom = 1;
        RoomScene.ToolActionsLeft = new int[3];
        Item.bCleaning = false;
        // Infinite borders exclude no finite position, so nothing is limited until a room sets its
        // own.
        Item.TopBorder = float.PositiveInfinity;
        Item.LeftBorder = float.NegativeInfinity;
        CleaningTool.activeToolNo = 0;
        CleaningTool.bCleaning = false;
        Tutorial.bTutorial = false;
        Tutorial.TutorialPhase = 0;
        Tutorial.Instance = null;
        MenuManager.activeMenu = "";
        RoomPhotos.Reset();
        RoomPhotos.Capture = null;
        RoomPhotos.Folder = null;
        return store;
    }
}
