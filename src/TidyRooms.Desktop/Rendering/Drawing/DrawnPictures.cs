using System.Numerics;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Whether a draw item shows on the screen, where, and which picture it needs at how many pixels.
/// Drawing asks it every frame; the build asks it to know which rasters to make ahead.
/// </summary>
public static class DrawnPictures
{
    public static bool Shows(in DrawItem item, in ViewTransform view, out Matrix3x2 localToScreen, out QuadPlacement quad,
        out Sprite? picture, out Vector2 pixels)
    {
        localToScreen = item.World * view.WorldToScreen;
        quad = QuadPlacement.Of(localToScreen, item.Min, item.Size);
        picture = null;
        pixels = default;
        switch (item.Kind)
        {
            case DrawKind.Sprite or DrawKind.Image:
                if (item.Color.A <= 0 || item.FillAmount <= 0 || !OnScreen(localToScreen, item.Min, item.Size, view)) return false;
                picture = item.Sprite;
                pixels = quad.PixelSize;
                return true;
            case DrawKind.Text:
                return item.Color.A > 0;
            case DrawKind.Particles:
                if (item.Source is not ParticleSystem system) return false;
                // one raster per system at its largest particle size; particles growing or shrinking are drawn scaled
                if (system.Sprite is { } sprite)
                {
                    var (w, h) = ParticleSize(sprite, MathF.Max(system.StartSize, system.EndSize));
                    if (w > 0 && h > 0)
                    {
                        picture = sprite;
                        pixels = new Vector2(w, h) * view.PixelsPerUnit;
                    }
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>A particle's width and height in world units: its size along the picture's longer side.</summary>
    public static (float, float) ParticleSize(Sprite? sprite, float size)
    {
        if (sprite == null) return (size, size);
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        return (size * sprite.Size.X / longest, size * sprite.Size.Y / longest);
    }

    private static bool OnScreen(in Matrix3x2 m, Vector2 min, Vector2 size, in ViewTransform view)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + size, m);
        var c = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        var d = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= 0 && maxY >= 0 && minX <= view.ScreenWidth && minY <= view.ScreenHeight;
    }
}
