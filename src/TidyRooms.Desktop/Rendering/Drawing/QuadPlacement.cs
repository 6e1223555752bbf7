using System.Numerics;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Where a local rectangle lands in the window, in the terms a sprite batch draws with: the corner that
/// shows the picture's top-left, a rotation, the pixel length of each edge, and whether the mapping
/// mirrors (then the picture is flipped vertically from the opposite corner). Shear, which only arises
/// from rotating under an unevenly scaled parent, is dropped.
/// </summary>
public readonly record struct QuadPlacement(Vector2 Corner, float Rotation, Vector2 PixelSize, bool Mirrored)
{
    public static QuadPlacement Of(in Matrix3x2 localToScreen, Vector2 min, Vector2 size)
    {
        var topLeft = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), localToScreen);
        var across = Vector2.TransformNormal(new Vector2(size.X, 0), localToScreen);
        var down = Vector2.TransformNormal(new Vector2(0, -size.Y), localToScreen);
        bool mirrored = across.X * down.Y - across.Y * down.X < 0;
        return new QuadPlacement(mirrored ? topLeft + down : topLeft, MathF.Atan2(across.Y, across.X),
            new Vector2(across.Length(), down.Length()), mirrored);
    }
}
