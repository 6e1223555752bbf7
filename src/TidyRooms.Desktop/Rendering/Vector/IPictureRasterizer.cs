namespace TidyRooms.Desktop.Rendering.Vector;

/// <summary>
/// Picture files to pixels. The cache of rasters knows the rasterizer only by this, so that a run whose
/// pictures all come from disk never loads the vector libraries behind it.
/// </summary>
public interface IPictureRasterizer : IDisposable
{
    /// <summary>The picture in the file as premultiplied RGBA inside a transparent border; null with the reason when it cannot be drawn.</summary>
    byte[]? Rasterize(string file, int width, int height, int border, out string? problem);

    /// <summary>Lets go of every parsed picture; later requests parse again.</summary>
    void Release();
}
