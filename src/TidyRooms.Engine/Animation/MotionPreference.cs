namespace TidyRooms.Engine.Animation;

/// <summary>
/// The player's wish for calm motion, in one place: while <see cref="Reduced"/> holds, flourish curves
/// rest, particle systems emit nothing, and the game's own shakes and bounces stay away. Fades and
/// plain moves still play.
/// </summary>
public static class MotionPreference
{
    public static bool Reduced { get; set; }
}
