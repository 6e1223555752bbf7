using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Svg.Skia;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering;

/// <summary>
/// Pictures rasterized at the size they are drawn at, kept in a few atlas pages. Asking for a picture
/// queues it when it is new; <see cref="Flush"/> then rasterizes everything queued in parallel and
/// uploads it. When the pages are full of rasters older passes used, every raster is dropped and the
/// pass asks again, which is how sizes left over from an old window size go away.
/// </summary>
public sealed class PictureCache(GraphicsDevice device, Func<string, string> fileOfKey, int pageSize = 4096, int maxPages = 4)
    : IDisposable
{
    // Transparent pixels around each raster: 2 px between neighbours, and edges that filter cleanly.
    private const int Border = 1;

    private sealed class SpriteRasters
    {
        public readonly PictureSlot?[] Levels = new PictureSlot?[RasterSizes.LevelCount];
        public bool Broken;
    }

    private sealed record Parsed(SKSvg? Svg, string? Problem);

    private sealed class Page(Texture2D texture, ShelfPacker packer)
    {
        public Texture2D Texture { get; } = texture;
        public ShelfPacker Packer { get; } = packer;
    }

    private readonly Dictionary<Sprite, SpriteRasters> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<string, Lazy<Parsed>> _parsed = new(StringComparer.Ordinal);
    private readonly List<PictureSlot> _queue = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly List<Page> _pages = new();
    private int _pass;

    /// <summary>Starts a drawing pass: what it asks for counts as in use when the atlases fill up.</summary>
    public void BeginPass() => _pass++;

    /// <summary>The slot for a picture drawn w×h pixels, queued for rasterizing when new; null when it cannot be drawn.</summary>
    public PictureSlot? Request(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        if (!_sprites.TryGetValue(sprite, out var rasters))
            _sprites[sprite] = rasters = new SpriteRasters();
        if (rasters.Broken) return null;
        var size = sprite.Size;
        float scale = MathF.Max(drawnWidth / size.X, drawnHeight / size.Y);
        int level = RasterSizes.LevelFor(scale * MathF.Max(size.X, size.Y));
        var slot = rasters.Levels[level] ??= new PictureSlot(sprite, level);
        slot.Pass = _pass;
        if (slot.Texture == null && !slot.Queued)
        {
            slot.Queued = true;
            _queue.Add(slot);
        }
        return slot;
    }

    /// <summary>
    /// Rasterizes and uploads what was queued. False when the atlases were full of older rasters and were
    /// emptied: begin the pass again. Rasters that do not fit beside this pass's own are left out until
    /// the atlases are next emptied.
    /// </summary>
    public bool Flush()
    {
        if (_queue.Count == 0) return true;
        Parallel.For(0, _queue.Count, i => Rasterize(_queue[i]));
        bool dropped = false;
        foreach (var slot in _queue)
        {
            if (slot.Pixels == null) MarkBroken(slot.Sprite);
            else if (!TryPlace(slot))
            {
                if (HoldsOlderRasters())
                {
                    dropped = true;
                    break;
                }
                WarnOnce(slot.Sprite.Key, $"Picture '{slot.Sprite.Key}' does not fit in the picture atlases");
            }
        }
        foreach (var slot in _queue) slot.Pixels = null;
        _queue.Clear();
        if (dropped) DropAll();
        return !dropped;
    }

    private bool HoldsOlderRasters()
    {
        foreach (var rasters in _sprites.Values)
            foreach (var slot in rasters.Levels)
                if (slot?.Texture != null && slot.Pass != _pass) return true;
        return false;
    }

    private void Rasterize(PictureSlot slot)
    {
        var parsed = _parsed.GetOrAdd(slot.Sprite.Key, key => new Lazy<Parsed>(() => Parse(key))).Value;
        if (parsed.Svg == null) return;
        var (w, h) = RasterSizes.PixelsAt(slot.Level, slot.Sprite.Size.X, slot.Sprite.Size.Y);
        slot.Width = w;
        slot.Height = h;
        slot.Pixels = SvgRasterizer.Rasterize(parsed.Svg, w, h, Border);
    }

    private Parsed Parse(string key)
    {
        var svg = SvgRasterizer.Load(fileOfKey(key), out var problem);
        return new Parsed(svg, problem);
    }

    private void MarkBroken(Sprite sprite)
    {
        _sprites[sprite].Broken = true;
        var problem = _parsed.TryGetValue(sprite.Key, out var p) ? p.Value.Problem : null;
        WarnOnce(sprite.Key, $"Picture '{sprite.Key}' cannot be drawn: {problem ?? "unknown problem"}");
    }

    private void WarnOnce(string key, string line)
    {
        if (_warned.Add(key)) Log.Warning(line);
    }

    private bool TryPlace(PictureSlot slot)
    {
        int w = slot.Width + 2 * Border, h = slot.Height + 2 * Border;
        foreach (var page in _pages)
            if (page.Packer.TryPack(w, h, out var x, out var y))
            {
                Upload(page, slot, x, y, w, h);
                return true;
            }
        if (_pages.Count == maxPages) return false;
        var fresh = new Page(new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color), new ShelfPacker(pageSize, pageSize));
        _pages.Add(fresh);
        if (!fresh.Packer.TryPack(w, h, out var fx, out var fy)) return false;
        Upload(fresh, slot, fx, fy, w, h);
        return true;
    }

    private static void Upload(Page page, PictureSlot slot, int x, int y, int w, int h)
    {
        page.Texture.SetData(0, new Rectangle(x, y, w, h), slot.Pixels!, 0, slot.Pixels!.Length);
        slot.Texture = page.Texture;
        slot.Source = new Rectangle(x + Border, y + Border, slot.Width, slot.Height);
        slot.Queued = false;
    }

    private void DropAll()
    {
        Log.Info("Picture atlases full; rasterizing again at the current sizes");
        foreach (var rasters in _sprites.Values)
            foreach (var slot in rasters.Levels)
                slot?.Forget();
        foreach (var page in _pages) page.Packer.Clear();
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Texture.Dispose();
        _pages.Clear();
        foreach (var lazy in _parsed.Values)
            if (lazy.IsValueCreated) lazy.Value.Svg?.Dispose();
        _parsed.Clear();
    }
}
