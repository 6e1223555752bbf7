using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Content;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Room;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.App;

/// <summary>
/// Everything a run keeps in statics, in one list: the game's own and the engine's the game sets.
/// A run starts from here (the program's start, a test's fresh run), so a static added without a
/// line here is the one whose value leaks from one run into the next. The seams to the desktop (the
/// clock, the address opener) are not the run's: a test that replaces one puts it back itself.
/// </summary>
public static class RunState
{
    /// <summary>Puts every static of the run back to how a fresh process has it.</summary>
    public static void ResetForNewRun()
    {
        // the engine's, as the game sets them
        PlayerSettings.Store = new MemorySettingsStore();
        SortingLayers.Define("Default");
        ComfortOptions.ResetForNewRun(); // with the interface scale and the motion preference

        // state/
        GameData.ResetForNewRun();
        StoredInt.ResetForNewRun();
        GlobalVariables.applicationID = "";
        GlobalVariables.firstTimeMainScene = false;

        // content/
        ItemsData.ActiveRoom = new();

        // room/
        RoomScene.selectedRoom = 1;
        RoomScene.bPause = true;
        RoomScene.bTaskAnim = false;
        RoomScene.bMoreOptionsMenu = false;
        RoomScene.ToolActionsLeft = new int[3];
        Item.bCleaning = false;
        Item.TopBorder = float.PositiveInfinity;
        Item.LeftBorder = float.NegativeInfinity;
        CleaningTool.activeToolNo = 0;
        CleaningTool.bCleaning = false;
        Tutorial.bTutorial = false;
        Tutorial.TutorialPhase = 0;
        Tutorial.Instance = null;
        RoomPhotos.ResetForNewRun();

        // ui/
        MenuManager.ResetForNewRun();
        EscapeButtonManager.ResetForNewRun();

        // retention/
        Rate.appStartedNumber = 0;
        Rate.alreadyRated = 0;
        DailyRewards.LevelReward = 0;

        // audio/, ads/
        SoundManager.ResetForNewRun();
        AdsManager.ResetForNewRun();
        AdStandIns.ResetForNewRun();

        // scenes/, app/
        IntroSceneBuilder.ResetForNewRun();
        GameApp.FullScreenRequested = false;
    }
}
