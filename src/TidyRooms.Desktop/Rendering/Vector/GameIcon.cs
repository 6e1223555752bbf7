using System.Runtime.CompilerServices;
using TidyRooms.Desktop.Rendering.DiskCache;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop.Rendering.Vector;

/// <summary>
/// The game's icon, drawn from its vector picture at whatever size is asked; kept with the other
/// rasters on disk, so that a start whose icon the build or an earlier run made loads no vector code.
/// </summary>
public static class GameIcon
{
    /// <summary>The window's icon size, which the build makes ahead.</summary>
    public const int WindowSize = 64;
    private const string Variant = "icon";

    /// <summary>Square rows of R, G, B, A bytes with premultiplied alpha, or null with the reason.</summary>
    public static byte[]? Premultiplied(int size, out string? problem) =>
        Premultiplied(new RasterDiskCache(RasterDiskCache.UserCacheFolder(), RasterDiskCache.BuiltFolder), size, out problem);

    /// <summary>From the disk when it is there, else drawn and kept there.</summary>
    public static byte[]? Premultiplied(RasterDiskCache disk, int size, out string? problem)
    {
        problem = null;
        return disk.TryLoad(AssetPaths.Icon, size, size, Variant) ?? Rasterize(disk, size, out problem);
    }

    // apart, so that the vector libraries load only when the icon is not on disk
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static byte[]? Rasterize(RasterDiskCache disk, int size, out string? problem)
    {
        using var svg = SvgRasterizer.Load(AssetPaths.Icon, out problem);
        if (svg == null) return null;
        var pixels = SvgRasterizer.Rasterize(svg, size, size, 0);
        disk.Save(AssetPaths.Icon, size, size, pixels, Variant);
        return pixels;
    }

    /// <summary>As <see cref="Premultiplied(int, out string?)"/>, with straight alpha, which window systems expect.</summary>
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
