using System.Runtime.InteropServices;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace TidyRooms.Desktop.Rendering;

/// <summary>Vector pictures to premultiplied RGBA pixels. Parsed pictures may be drawn from several threads at once.</summary>
public static class SvgRasterizer
{
    /// <summary>The parsed picture, or null with the reason when the file is missing or unreadable.</summary>
    public static SKSvg? Load(string file, out string? problem)
    {
        problem = null;
        if (!File.Exists(file))
        {
            problem = "file not found";
            return null;
        }
        SKSvg? svg = null;
        try
        {
            var document = SvgDocument.Open<SvgDocument>(file);
            LineOpacity.Fold(document);
            svg = SKSvg.CreateFromSvgDocument(document);
            if (svg.Picture is { } picture && picture.CullRect.Width > 0 && picture.CullRect.Height > 0) return svg;
            problem = "no drawable picture in it";
        }
        catch (Exception e)
        {
            problem = e.Message;
        }
        svg?.Dispose();
        return null;
    }

    /// <summary>
    /// The picture stretched to width×height, inside a transparent border of <paramref name="border"/>
    /// pixels, as rows of R, G, B, A bytes with premultiplied alpha.
    /// </summary>
    public static byte[] Rasterize(SKSvg svg, int width, int height, int border)
    {
        var picture = svg.Picture!;
        var info = new SKImageInfo(width + 2 * border, height + 2 * border, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                                ?? throw new InvalidOperationException($"Cannot draw a {info.Width}x{info.Height} picture");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            canvas.Translate(border, border);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
