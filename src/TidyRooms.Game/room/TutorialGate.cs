using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

/// <summary>Whether the tutorial holds the room: only its demonstrated tool, item and hint react.</summary>
public static class TutorialGate
{
    public static bool Running => Tutorial.bTutorial && GameData.TutorialShown == 0;
}
