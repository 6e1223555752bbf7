namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>
/// When the pictures are made again after the window changed size: once the new size has been drawn
/// for a moment. Every resize makes new raster sizes while the old ones keep their atlas room, so a
/// storm of resizes would otherwise pile pages up; a border drag still draws from the rasters nearby
/// until it stops.
/// </summary>
public sealed class RepackAfterResize(int framesToHold)
{
    private (int Width, int Height) _size;
    private int _framesLeft;

    /// <summary>The size a new scene starts at: its pictures are all made for it.</summary>
    public void Start(int width, int height)
    {
        _size = (width, height);
        _framesLeft = 0;
    }

    /// <summary>True for the one frame at which the size drawn has held for long enough since it changed.</summary>
    public bool Due(int width, int height)
    {
        if (_size != (width, height))
        {
            _framesLeft = _size == default ? 0 : framesToHold;
            _size = (width, height);
            return false;
        }
        return _framesLeft > 0 && --_framesLeft == 0;
    }
}
