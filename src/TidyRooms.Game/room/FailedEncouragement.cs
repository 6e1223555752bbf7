namespace TidyRooms.Game.Room;

/// <summary>What the level-failed pop-up says, fitting how far the player got.</summary>
public static class FailedEncouragement
{
    public static string For(int done, int total)
    {
        float share = total > 0 ? done / (float)total : 0;
        return share switch
        {
            <= 0 => "Let's give this room another go!",
            < 0.5f => "A good start! Try this room again.",
            < 0.85f => "Well on the way! Try this room again.",
            _ => "So close! Try this room again.",
        };
    }
}
