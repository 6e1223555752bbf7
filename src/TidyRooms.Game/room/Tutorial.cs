using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Room;

/// <summary>Teaches the three gestures in the first room a new player plays.</summary>
public sealed class Tutorial : Component
{
    public static bool bTutorial;
    public static int TutorialPhase;
    public static Tutorial? Instance;
}
