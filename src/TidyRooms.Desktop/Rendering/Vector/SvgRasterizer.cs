using System.Runtime.InteropServices;
using SkiaSharp;
using Svg;
using Svg.Skia;
using TidyRooms.Engine.Core;

namespace TidyRooms.Desktop.Rendering.Vector;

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

    /// <summary>Draws a tiny picture made in code, not parsed, so that the drawing's libraries are loaded.</summary>
    public static void WarmUpDrawing()
    {
        try
        {
            var document = new SvgDocument { Width = 4, Height = 4, ViewBox = new SvgViewBox(0, 0, 4, 4) };
            document.Children.Add(new SvgRectangle { Width = 4, Height = 4, Fill = new SvgColourServer(System.Drawing.Color.White) });
            using var svg = SKSvg.CreateFromSvgDocument(document);
            Rasterize(svg, 4, 4, 0, 1);
        }
        catch (Exception e)
        {
            // only the time it would have saved is lost
            Log.Warning($"Drawing pictures could not be prepared ahead: {e.Message}");
        }
    }

    // A big picture (a room, at 1920x1080 two million pixels) is drawn in bands of rows on several
    // threads at once, each band at least this many pixels, and each drawn with this many rows more
    // above and below: the renderer smooths a shape's edges a little differently when the shape is
    // cut by the edge of what it draws into, and so the cut falls outside the rows a band keeps.
    // The split follows the size alone, never the machine's cores: two splits of one picture differ in
    // a few edge pixels, and a raster is cached under its picture and size only.
    private const int PixelsPerBand = 256 * 1024;
    private const int MostBands = 16;
    private const int BandOverlap = 16;

    /// <summary>
    /// The picture stretched to width×height, inside a transparent border of <paramref name="border"/>
    /// pixels, as rows of R, G, B, A bytes with premultiplied alpha.
    /// </summary>
    public static byte[] Rasterize(SKSvg svg, int width, int height, int border)
    {
        long pixels = (long)(width + 2 * border) * (height + 2 * border);
        return Rasterize(svg, width, height, border, (int)Math.Clamp(pixels / PixelsPerBand, 1, MostBands));
    }

    /// <summary>The same, drawn as <paramref name="bands"/> bands of rows at once.</summary>
    public static byte[] Rasterize(SKSvg svg, int width, int height, int border, int bands)
    {
        var picture = svg.Picture!;
        var whole = new SKImageInfo(width + 2 * border, height + 2 * border, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[whole.BytesSize];
        bands = Math.Clamp(bands, 1, whole.Height);
        if (bands == 1)
        {
            Draw(picture, whole, pixels, 0, width, height, border);
            return pixels;
        }
        Parallel.For(0, bands, band =>
        {
            int top = whole.Height * band / bands, bottom = whole.Height * (band + 1) / bands;
            int from = Math.Max(0, top - BandOverlap), to = Math.Min(whole.Height, bottom + BandOverlap);
            var rows = GC.AllocateUninitializedArray<byte>((to - from) * whole.RowBytes);
            Draw(picture, whole.WithSize(whole.Width, to - from), rows, from, width, height, border);
            rows.AsSpan((top - from) * whole.RowBytes, (bottom - top) * whole.RowBytes).CopyTo(pixels.AsSpan(top * whole.RowBytes));
        });
        return pixels;
    }

    // The whole raster's rows from `top` on, as many as `info` is high, into `rows`.
    private static void Draw(SKPicture picture, SKImageInfo info, byte[] rows, int top, int width, int height, int border)
    {
        var handle = GCHandle.Alloc(rows, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                                ?? throw new InvalidOperationException($"Cannot draw a {info.Width}x{info.Height} picture");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            canvas.Translate(border, border - top);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
    }
}
