using System.Numerics;

namespace TidyRooms.Game.Ui;

/// <summary>Places on the screen in the order they are read: rows from the top, each from the left.</summary>
public static class ReadingOrder
{
    // places this close in height read as one row
    private const float RowPixels = 60f;

    /// <summary>Negative when <paramref name="a"/> is read before <paramref name="b"/>; screen positions, y up.</summary>
    public static int Compare(Vector2 a, Vector2 b)
    {
        int rows = Row(a).CompareTo(Row(b));
        return rows != 0 ? rows : a.X.CompareTo(b.X);
    }

    private static int Row(Vector2 p) => (int)MathF.Floor(-p.Y / RowPixels);
}
