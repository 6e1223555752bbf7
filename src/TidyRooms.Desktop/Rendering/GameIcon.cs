using TidyRooms.Game.App;

namespace TidyRooms.Desktop.Rendering;

/// <summary>The game's icon, drawn from its vector picture at whatever size is asked.</summary>
public static class GameIcon
{
    /// <summary>Square rows of R, G, B, A bytes with premultiplied alpha, or null with the reason.</summary>
    public static byte[]? Premultiplied(int size, out string? problem)
    {
        using var svg = SvgRasterizer.Load(AssetPaths.Icon, out problem);
        return svg == null ? null : SvgRasterizer.Rasterize(svg, size, size, 0);
    }

    /// <summary>As <see cref="Premultiplied"/>, with straight alpha, which window systems expect.</summary>
    public static byte[]? Straight(int size, out string? problem)
    {
        var pixels = Premultiplied(size, out problem);
        if (pixels == null) return null;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha is 0 or 255) continue;
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + alpha / 2) / alpha);
        }
        return pixels;
    }
}
