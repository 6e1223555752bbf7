namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// Where rasters go: atlas pages that start small, each new page twice the side of the last up to a
/// largest side, and a texture of its own for a raster too big for half the largest page (it would
/// crowd everything else out of a page, or not fit at all).
/// </summary>
public sealed class AtlasLayout
{
    private readonly int _firstPageSide, _largestPageSide, _maxPages;
    private readonly List<ShelfPacker> _pages = new();

    /// <summary>Where a raster landed: on a page (<see cref="Page"/> ≥ 0, at X, Y) or in a texture of its own (Page −1).</summary>
    public readonly record struct Spot(int Page, int X, int Y)
    {
        public bool Own => Page < 0;
    }

    public AtlasLayout(int firstPageSide, int largestPageSide, int maxPages)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(firstPageSide, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(largestPageSide, firstPageSide);
        _firstPageSide = firstPageSide;
        _largestPageSide = largestPageSide;
        _maxPages = maxPages;
    }

    public int PageCount => _pages.Count;

    public int SideOf(int page) => _pages[page].Width;

    /// <summary>Finds room for a w×h raster, opening a page when none has room; false when every page is full.</summary>
    public bool TryPlace(int w, int h, out Spot spot)
    {
        spot = new Spot(-1, 0, 0);
        if (w > _largestPageSide / 2 || h > _largestPageSide / 2) return true;
        for (int i = 0; i < _pages.Count; i++)
            if (_pages[i].TryPack(w, h, out var x, out var y))
            {
                spot = new Spot(i, x, y);
                return true;
            }
        if (_pages.Count == _maxPages) return false;
        int side = NewPageSide(Math.Max(w, h));
        var page = new ShelfPacker(side, side);
        _pages.Add(page);
        if (!page.TryPack(w, h, out var px, out var py)) return false;
        spot = new Spot(_pages.Count - 1, px, py);
        return true;
    }

    // Doubled one page at a time and stopped at the largest side: a shift by the page count overflows
    // past 22 pages of 512, and a side of 0 would be doubled forever.
    private int NewPageSide(int atLeast)
    {
        int side = _firstPageSide;
        for (int i = 0; i < _pages.Count && side < _largestPageSide; i++) side = Doubled(side);
        while (side < atLeast && side < _largestPageSide) side = Doubled(side);
        return side;
    }

    private int Doubled(int side) => (int)Math.Min(_largestPageSide, 2L * side);

    /// <summary>Empties every page; they stay, to be filled again.</summary>
    public void Clear()
    {
        foreach (var page in _pages) page.Clear();
    }

    /// <summary>Drops the pages nothing was placed on since they were last emptied; the indices, highest first.</summary>
    public List<int> RemoveEmptyPages()
    {
        var removed = new List<int>();
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (!_pages[i].IsEmpty) continue;
            _pages.RemoveAt(i);
            removed.Add(i);
        }
        return removed;
    }
}
