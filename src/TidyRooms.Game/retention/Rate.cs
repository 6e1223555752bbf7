using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Retention;

/// <summary>The rate-the-game prompt of the home scene.</summary>
public sealed class Rate : Component
{
    /// <summary>The start counter as the home scene's rate check last read it.</summary>
    public static int appStartedNumber;
    /// <summary>1 once the player has answered the prompt in any way.</summary>
    public static int alreadyRated;
}
