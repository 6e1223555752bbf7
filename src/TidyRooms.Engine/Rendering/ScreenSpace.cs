using System.Numerics;

namespace TidyRooms.Engine.Rendering;

/// <summary>
/// The one place that fixes the game's units. The interface is laid out on a reference screen of
/// 1920×1080 layout units: at 16:9 or wider the layout is 1080 high and as wide as the window's
/// aspect asks; narrower windows keep the full 1920 width and grow taller, so nothing authored for
/// 16:9 falls off the sides. One world unit is 108 layout units, so a 16:9 camera shows 10 world
/// units vertically.
/// </summary>
public static class ScreenSpace
{
    public const float LayoutHeight = 1080f;
    public const float ReferenceWidth = 1920f;
    public const float LayoutPerWorld = 108f;
    public const float WorldPerLayout = 1f / LayoutPerWorld;
    public const float WorldHeight = LayoutHeight / LayoutPerWorld;

    /// <summary>The layout screen's size for a window of that many pixels.</summary>
    public static Vector2 LayoutSize(int screenWidth, int screenHeight)
    {
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        return aspect >= ReferenceWidth / LayoutHeight
            ? new Vector2(LayoutHeight * aspect, LayoutHeight)
            : new Vector2(ReferenceWidth, ReferenceWidth / aspect);
    }

    /// <summary>Half the visible height in world units.</summary>
    public static float OrthographicSize(int screenWidth, int screenHeight) =>
        LayoutSize(screenWidth, screenHeight).Y * WorldPerLayout / 2f;
}
