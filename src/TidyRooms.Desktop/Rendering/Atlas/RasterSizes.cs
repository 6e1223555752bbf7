namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// The sizes pictures are rasterized at: long sides from 8 px up to 2048 px, each about 4% above the
/// last: close enough to the drawn size to spend little on pixels nobody sees, and coarse enough
/// that an item that glides or scales reuses a few rasters instead of making one per frame.
/// </summary>
public static class RasterSizes
{
    public const int Smallest = 8;
    public const int Largest = 2048;
    public const float Step = 1.04f;

    private static readonly int[] Sides = BuildSides();

    public static int LevelCount => Sides.Length;

    public static int SideOf(int level) => Sides[level];

    /// <summary>The smallest level whose long side covers the wanted pixels (the largest when none does).</summary>
    public static int LevelFor(float longSidePixels)
    {
        int lo = 0, hi = Sides.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Sides[mid] >= longSidePixels) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>The level for a picture of that size drawn w×h pixels: the one covering its longer drawn side.</summary>
    public static int LevelFor(System.Numerics.Vector2 pictureSize, float drawnWidth, float drawnHeight)
    {
        float scale = MathF.Max(drawnWidth / pictureSize.X, drawnHeight / pictureSize.Y);
        return LevelFor(scale * MathF.Max(pictureSize.X, pictureSize.Y));
    }

    /// <summary>Raster width and height at a level for a picture of the given proportions.</summary>
    public static (int Width, int Height) PixelsAt(int level, float pictureWidth, float pictureHeight)
    {
        float scale = Sides[level] / MathF.Max(pictureWidth, pictureHeight);
        return (Math.Max(1, (int)MathF.Round(pictureWidth * scale)), Math.Max(1, (int)MathF.Round(pictureHeight * scale)));
    }

    private static int[] BuildSides()
    {
        var sides = new List<int> { Smallest };
        while (sides[^1] < Largest)
            sides.Add(Math.Min(Largest, (int)MathF.Ceiling(sides[^1] * Step)));
        return sides.ToArray();
    }
}
