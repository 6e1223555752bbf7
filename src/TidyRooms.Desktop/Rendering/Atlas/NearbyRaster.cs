namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// While a picture's drawn size keeps changing (a pop, a swell), a raster a few sizes away, drawn
/// scaled, stands in for one that would have to be read or rasterized: the sizes only passed through
/// take no memory, and the vector libraries stay out of a scene whose pictures were all made ahead.
/// A size asked for long enough gets a raster of its own.
/// </summary>
public static class NearbyRaster
{
    /// <summary>How far a stand-in may be, in raster levels (about 27 % either way).</summary>
    public const int MostLevelsAway = 6;

    /// <summary>Drawing passes in a row a size is asked for before it is rasterized anyway (a third of a second).</summary>
    public const int SettlePasses = 20;

    /// <summary>The nearest level within reach that is ready, the larger one on a tie; −1 when none is.</summary>
    public static int Nearest<T>(T[] levels, int level, Func<T, bool> ready)
    {
        for (int away = 1; away <= MostLevelsAway; away++)
        {
            if (level + away < levels.Length && ready(levels[level + away])) return level + away;
            if (level - away >= 0 && ready(levels[level - away])) return level - away;
        }
        return -1;
    }
}
