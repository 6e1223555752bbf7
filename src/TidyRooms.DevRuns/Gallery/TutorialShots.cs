using System.Collections;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>
/// Room 1's tutorial, one picture per step while the hand demonstrates it; between the pictures the
/// autoplayer repeats each step as the player would, until the tutorial is over.
/// </summary>
public sealed class TutorialShots(TourSteps tour)
{
    // the hand's animator states: carrying something across, and pulsing where to tap
    private const string Carrying = "Drag";
    private const string Pulsing = "Start";

    public IEnumerator Steps()
    {
        // a data folder given on the command line may have the tutorial done; it is shown all the same
        GameData.TestTutorial = PlayerSettings.GetInt(SettingsKeys.Tutorial, 0) > 0;
        tour.Press(MapScene.RoomButtonName + 1);
        yield return tour.SceneShown("Room");
        var player = tour.NewPlayer();

        yield return Demonstrated(1, Carrying, "tutorial-1-tool.png");
        yield return Repeat(player, 3, "the tool step done");
        yield return Demonstrated(4, Pulsing, "tutorial-2-tap.png");
        yield return Repeat(player, 5, "the tap step done");
        yield return Demonstrated(6, Carrying, "tutorial-3-drag.png");
        yield return Repeat(player, 8, "the drag step done");
        yield return Demonstrated(9, Pulsing, "tutorial-4-hint.png");
        yield return tour.Play(player, () => GameData.TutorialShown == 1 && !Tutorial.bTutorial, "the end of the tutorial");
        GameData.TestTutorial = false;
    }

    // halfway through the hand's move, or once it has pulsed up to full strength
    private IEnumerator Demonstrated(int phase, string handState, string shot)
    {
        yield return tour.Until(() => Tutorial.TutorialPhase == phase && Tutorial.Instance?.animPointer.CurrentStateName == handState,
            $"the tutorial's hand to show step {phase}");
        yield return tour.Wait(0.5f);
        yield return tour.Shoot(shot);
    }

    private IEnumerator Repeat(Autoplayer player, int phase, string what) =>
        tour.Play(player, () => Tutorial.TutorialPhase >= phase, what);
}
