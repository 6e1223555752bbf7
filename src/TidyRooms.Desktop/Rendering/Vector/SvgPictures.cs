using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Svg.Skia;

namespace TidyRooms.Desktop.Rendering.Vector;

/// <summary>
/// The picture files parsed for rasterizing, each once, from any thread. Kept apart from the cache of
/// rasters so that a run whose pictures all come from disk never loads the vector libraries.
/// </summary>
public sealed class SvgPictures : IPictureRasterizer
{
    private sealed record Parsed(SKSvg? Svg, string? Problem);

    private readonly ConcurrentDictionary<string, Lazy<Parsed>> _parsed = new(StringComparer.Ordinal);

    /// <summary>A new set, made apart so that naming it loads none of the vector libraries.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static IPictureRasterizer Create()
    {
        // the first picture is parsed and then drawn, by libraries that each load on first use; the
        // drawing's libraries load on a pool thread while the parsing's load and run
        ThreadPool.UnsafeQueueUserWorkItem(static _ => SvgRasterizer.WarmUpDrawing(), null);
        return new SvgPictures();
    }

    /// <summary>The picture in the file as premultiplied RGBA inside a transparent border; null with the reason when it cannot be drawn.</summary>
    public byte[]? Rasterize(string file, int width, int height, int border, out string? problem)
    {
        var parsed = _parsed.GetOrAdd(file, f => new Lazy<Parsed>(() => Parse(f))).Value;
        problem = parsed.Problem;
        return parsed.Svg == null ? null : SvgRasterizer.Rasterize(parsed.Svg, width, height, border);
    }

    private static Parsed Parse(string file)
    {
        var svg = SvgRasterizer.Load(file, out var problem);
        return new Parsed(svg, problem);
    }

    /// <summary>Lets go of every parsed picture; later requests parse again.</summary>
    public void Release()
    {
        foreach (var lazy in _parsed.Values)
            if (lazy.IsValueCreated) lazy.Value.Svg?.Dispose();
        _parsed.Clear();
    }

    public void Dispose() => Release();
}
