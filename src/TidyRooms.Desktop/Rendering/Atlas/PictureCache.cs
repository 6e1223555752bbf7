using System.Runtime;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Desktop.Rendering.DiskCache;
using TidyRooms.Desktop.Rendering.Vector;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// Pictures rasterized at about the size they are drawn at, kept in atlas pages laid out by
/// <see cref="AtlasLayout"/>: pages of 512 px, opened only when a scene needs them (the graphics
/// driver keeps every page whole in memory, filled or not), and a texture of its own for each raster
/// over half a page, which wastes nothing.
/// Asking for a picture queues it when it is new; <see cref="Flush"/> then reads everything queued
/// from the disk cache or rasterizes it, a few megabytes at a time in parallel, and uploads it; a
/// size only passed through on the way to another is drawn from a raster nearby instead (see
/// <see cref="NearbyRaster"/>).
/// A new scene starts from empty pages (see <see cref="BeginScene"/>). When the pages are full of rasters older passes used,
/// every raster is dropped and the pass asks again. Sizes left over from an old window size are
/// dropped the same way once the new size has held (see <see cref="RepackAfterResize"/>).
/// </summary>
public sealed class PictureCache(GraphicsDevice device, Func<string, string> fileOfKey, RasterDiskCache? disk = null,
    int firstPageSide = 512, int largestPageSide = 512, int maxPages = 32) : IDisposable
{
    // Transparent pixels around each raster: 2 px between neighbours, and edges that filter cleanly.
    public const int Border = 1;

    // Pixels read or rasterized at once before they are uploaded: a room's first frame at 1920x1080
    // (~12 MiB of them) goes in one go, while the rasters of a big pass, or of pictures that are all
    // new, are not all held at the same time.
    private const long BytesInFlight = 16 << 20;

    private static readonly Comparison<PictureSlot> TallestFirst = static (a, b) => b.Height.CompareTo(a.Height);

    private sealed class SpriteRasters
    {
        public readonly PictureSlot?[] Levels = new PictureSlot?[RasterSizes.LevelCount];
        public bool Broken;
    }

    private readonly Dictionary<Sprite, SpriteRasters> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly List<PictureSlot> _queue = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly AtlasLayout _layout = new(firstPageSide, largestPageSide, maxPages);
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _ownTextures = new();
    // Textures of their own that the rasters dropped last left, for new rasters of the same size. The
    // window library lets go of a disposed texture only two frames later, so a new scene's texture made
    // meanwhile would be held beside the old one (a room's picture: 8 MiB at 1920x1080).
    private readonly List<Texture2D> _spareTextures = new();
    private IPictureRasterizer? _svg;
    private readonly object _svgMade = new();
    private int _pass;

    /// <summary>Where rasters are looked up before rasterizing and kept after; none, and every picture is rasterized.</summary>
    public RasterDiskCache? Disk { get; set; } = disk;

    /// <summary>Starts a drawing pass: what it asks for counts as in use when the atlases fill up.</summary>
    public void BeginPass() => _pass++;

    /// <summary>The slot for a picture drawn w×h pixels, queued for rasterizing when new; null when it cannot be drawn.</summary>
    public PictureSlot? Request(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        if (!_sprites.TryGetValue(sprite, out var rasters))
            _sprites[sprite] = rasters = new SpriteRasters();
        if (rasters.Broken) return null;
        int level = RasterSizes.LevelFor(sprite.Size, drawnWidth, drawnHeight);
        var slot = rasters.Levels[level] ??= new PictureSlot(sprite, level);
        slot.Streak = slot.Pass == _pass ? slot.Streak : slot.Pass == _pass - 1 ? slot.Streak + 1 : 1;
        slot.Pass = _pass;
        slot.WantedPass = _pass;
        if (slot.Texture != null) return slot;
        int near = NearbyRaster.Nearest(rasters.Levels, level, static s => s?.Texture != null);
        var standIn = near < 0 ? null : rasters.Levels[near]!;
        // every size a pop passes through would stay in memory until the scene ends
        bool settled = standIn == null || slot.Streak >= NearbyRaster.SettlePasses;
        if (!slot.Queued && settled)
        {
            slot.Queued = true;
            _queue.Add(slot);
        }
        if (standIn == null) return slot;
        standIn.Pass = _pass;
        return standIn;
    }

    /// <summary>
    /// Reads or rasterizes and uploads what was queued. False when the atlases were full of older rasters
    /// and were emptied, or when rasters that stood in for the new ones were freed: begin the pass
    /// again. Rasters that do not fit beside this pass's own are left out until the atlases are next
    /// emptied.
    /// </summary>
    public bool Flush()
    {
        if (_queue.Count == 0) return true;
        foreach (var slot in _queue)
            (slot.Width, slot.Height) = RasterSizes.PixelsAt(slot.Level, slot.Sprite.Size.X, slot.Sprite.Size.Y);
        // shelves fill best tallest first
        if (_queue.Count > 1) _queue.Sort(TallestFirst);
        bool dropped = false, freed = false;
        for (int start = 0, end; start < _queue.Count && !dropped; start = end)
        {
            end = EndOfBatch(start);
            ProduceBatch(start, end);
            for (int i = start; i < end && !dropped; i++)
            {
                dropped = !Place(_queue[i]);
                if (!dropped && _queue[i].Texture != null) freed |= FreeStandIns(_queue[i]);
            }
            for (int i = start; i < end; i++) _queue[i].Pixels = null;
        }
        _queue.Clear();
        if (dropped)
        {
            Log.Info("Picture atlases full; rasterizing again at the current sizes");
            DropAll();
        }
        else DisposeSpares();
        return !dropped && !freed;
    }

    // A size that settled replaces the rasters a pop drew on its way there; those in textures of their
    // own are freed at once (this pass then asks again, as they may have stood in for it). A raster
    // some other drawing still wants at its own size stays.
    private bool FreeStandIns(PictureSlot settled)
    {
        bool freed = false;
        foreach (var other in _sprites[settled.Sprite].Levels)
        {
            if (other == null || other == settled || other.WantedPass == _pass || other.Texture == null) continue;
            if (!_ownTextures.Remove(other.Texture)) continue;
            other.Texture.Dispose();
            other.Forget();
            freed = true;
        }
        return freed;
    }

    /// <summary>
    /// Forgets every raster and parsed picture before a new scene asks for its own; the pages stay to
    /// be filled again, and <see cref="ReleaseUnusedPages"/> frees those the scene left empty.
    /// </summary>
    public void BeginScene()
    {
        DropAll();
        _sprites.Clear();
        _svg?.Release();
        Disk?.ForgetContent();
    }

    public void ReleaseUnusedPages()
    {
        // the old scene's pixels and parsed pictures are garbage now: give their memory back before play
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        FreeEmptyPages();
    }

    /// <summary>True when rasters the last pass did not ask for, such as those of an old window size, take up room.</summary>
    public bool HoldsUnusedRasters => HoldsOlderRasters();

    /// <summary>
    /// Forgets every raster but keeps the parsed pictures: the pass that follows makes the sizes it
    /// needs again, on emptied pages, and <see cref="FreeEmptyPages"/> then frees the pages left over.
    /// </summary>
    public void DropRasters() => DropAll();

    public void FreeEmptyPages()
    {
        foreach (int page in _layout.RemoveEmptyPages())
        {
            _pages[page].Dispose();
            _pages.RemoveAt(page);
        }
        DisposeSpares();
    }

    public int PageCount => _pages.Count;

    private bool HoldsOlderRasters()
    {
        foreach (var rasters in _sprites.Values)
            foreach (var slot in rasters.Levels)
                if (slot?.Texture != null && slot.Pass != _pass) return true;
        return false;
    }

    // The queue from start on, as far as the pixels in flight allow (at least one raster).
    private int EndOfBatch(int start)
    {
        long bytes = 0;
        int end = start;
        while (end < _queue.Count)
        {
            var slot = _queue[end];
            bytes += 4L * (slot.Width + 2 * Border) * (slot.Height + 2 * Border);
            if (bytes > BytesInFlight && end > start) break;
            end++;
        }
        return end;
    }

    private void ProduceBatch(int start, int end)
    {
        if (end - start == 1) Produce(_queue[start]);
        else Parallel.For(start, end, i => Produce(_queue[i]));
    }

    // False when the atlases are full of rasters older passes used: they must be emptied first.
    private bool Place(PictureSlot slot)
    {
        if (slot.Pixels == null) MarkBroken(slot);
        else if (!TryPlace(slot))
        {
            if (HoldsOlderRasters()) return false;
            WarnOnce(slot.Sprite.Key, $"Picture '{slot.Sprite.Key}' does not fit in the picture atlases");
        }
        return true;
    }

    private void Produce(PictureSlot slot)
    {
        var file = fileOfKey(slot.Sprite.Key);
        slot.Pixels = Disk?.TryLoad(file, slot.Width + 2 * Border, slot.Height + 2 * Border) ?? Rasterize(slot, file);
    }

    // Apart, so that the vector libraries load only once a picture is missing from the disk.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private byte[]? Rasterize(PictureSlot slot, string file)
    {
        IPictureRasterizer svg;
        lock (_svgMade) svg = _svg ??= SvgPictures.Create();
        var pixels = svg.Rasterize(file, slot.Width, slot.Height, Border, out var problem);
        slot.Problem = problem;
        if (pixels != null) Disk?.SaveLater(file, slot.Width + 2 * Border, slot.Height + 2 * Border, pixels);
        return pixels;
    }

    private void MarkBroken(PictureSlot slot)
    {
        _sprites[slot.Sprite].Broken = true;
        WarnOnce(slot.Sprite.Key, $"Picture '{slot.Sprite.Key}' cannot be drawn: {slot.Problem ?? "unknown problem"}");
    }

    private void WarnOnce(string key, string line)
    {
        if (_warned.Add(key)) Log.Warning(line);
    }

    private bool TryPlace(PictureSlot slot)
    {
        int w = slot.Width + 2 * Border, h = slot.Height + 2 * Border;
        if (!_layout.TryPlace(w, h, out var spot)) return false;
        Texture2D texture;
        if (spot.Own)
        {
            texture = TakeSpare(w, h) ?? new Texture2D(device, w, h, false, SurfaceFormat.Color);
            _ownTextures.Add(texture);
        }
        else
        {
            if (spot.Page == _pages.Count)
            {
                int side = _layout.SideOf(spot.Page);
                _pages.Add(new Texture2D(device, side, side, false, SurfaceFormat.Color));
            }
            texture = _pages[spot.Page];
        }
        Upload(texture, slot, spot.X, spot.Y, w, h);
        return true;
    }

    private static void Upload(Texture2D texture, PictureSlot slot, int x, int y, int w, int h)
    {
        texture.SetData(0, new Rectangle(x, y, w, h), slot.Pixels!, 0, slot.Pixels!.Length);
        slot.Texture = texture;
        slot.Source = new Rectangle(x + Border, y + Border, slot.Width, slot.Height);
        slot.Queued = false;
    }

    private void DropAll()
    {
        foreach (var rasters in _sprites.Values)
            foreach (var slot in rasters.Levels)
                slot?.Forget();
        _layout.Clear();
        _spareTextures.AddRange(_ownTextures);
        _ownTextures.Clear();
    }

    private Texture2D? TakeSpare(int width, int height)
    {
        for (int i = 0; i < _spareTextures.Count; i++)
        {
            var texture = _spareTextures[i];
            if (texture.Width != width || texture.Height != height) continue;
            _spareTextures.RemoveAt(i);
            return texture;
        }
        return null;
    }

    private void DisposeSpares()
    {
        foreach (var spare in _spareTextures) spare.Dispose();
        _spareTextures.Clear();
    }

    public void Dispose()
    {
        // a raster whose save is cut off is only made again next run
        Disk?.FinishSaving(TimeSpan.FromSeconds(2));
        DropAll();
        DisposeSpares();
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _svg?.Dispose();
    }
}
