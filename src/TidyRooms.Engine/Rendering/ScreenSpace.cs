namespace TidyRooms.Engine.Rendering;

/// <summary>
/// The one place that fixes the game's units: the camera shows <see cref="WorldHeight"/> world units
/// vertically, and the interface is laid out on a canvas <see cref="LayoutHeight"/> units high
/// (a 1920×1080 reference screen), so one world unit is 108 layout units.
/// </summary>
public static class ScreenSpace
{
    public const float WorldHeight = 10f;
    public const float LayoutHeight = 1080f;
    public const float ReferenceWidth = 1920f;
    public const float WorldPerLayout = WorldHeight / LayoutHeight;

    public static float LayoutWidth(int screenWidth, int screenHeight) => LayoutHeight * screenWidth / Math.Max(1, screenHeight);
}
