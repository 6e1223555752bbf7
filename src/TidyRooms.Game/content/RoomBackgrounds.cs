namespace TidyRooms.Game.Content;

/// <summary>How far each room's picture sits above (+) or below (−) the centre, in layout units.</summary>
public static class RoomBackgrounds
{
    private static readonly float[] OffsetsY = [-50, -20, -30, 58, 0, -30, -40, 58];

    public static bool TryOffsetY(int room, out float y)
    {
        y = 0;
        if (room < 1 || room > 8) return false;
        y = OffsetsY[room - 1];
        return true;
    }
}
