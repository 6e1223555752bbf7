namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// Places rectangles on one atlas page in shelves: rows as tall as their first occupant, filled left
/// to right, new rows stacked below. Rectangles touch; callers that need a gap include it.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = new();
    private int _nextY;

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedX { get; set; }
    }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsEmpty => _shelves.Count == 0;

    /// <summary>Finds room for a w×h rectangle; false when the page is full for it.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        // A much shorter item would waste most of a shelf, so it opens its own while the page has height left.
        var shelf = BestShelf(w, h, tight: true);
        if (shelf == null && _nextY + h <= Height && w <= Width)
        {
            shelf = new Shelf(_nextY, h);
            _shelves.Add(shelf);
            _nextY += h;
        }
        shelf ??= BestShelf(w, h, tight: false);
        if (shelf == null)
        {
            x = y = 0;
            return false;
        }
        x = shelf.UsedX;
        y = shelf.Y;
        shelf.UsedX += w;
        return true;
    }

    private Shelf? BestShelf(int w, int h, bool tight)
    {
        Shelf? best = null;
        foreach (var shelf in _shelves)
        {
            if (h > shelf.Height || shelf.UsedX + w > Width || (tight && h < shelf.Height / 2)) continue;
            if (best == null || shelf.Height < best.Height) best = shelf;
        }
        return best;
    }

    public void Clear()
    {
        _shelves.Clear();
        _nextY = 0;
    }
}
