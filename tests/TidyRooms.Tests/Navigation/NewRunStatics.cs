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
        GameData.ResetForNewRun();
        ComfortOptions.ResetForNewRun();
        MenuManager.ResetForNewRun();
        EscapeButtonManager.ResetForNewRun();
        SoundManager.ResetForNewRun();
        AdsManager.ResetForNewRun();
        Tutorial.bTutorial = false;
        Tutorial.TutorialPhase = 0;
        Tutorial.Instance = null;
        RoomPhotos.Reset();
        RoomPhotos.Capture = null;
        RoomPhotos.Folder = null;
    }
}
