namespace TidyRooms.Engine.Rendering;

/// <summary>
/// Pixels made while the game runs rather than drawn from the art: 8-bit RGBA, rows top to bottom,
/// opaque. A sprite made of one is drawn as it is.
/// </summary>
public sealed class Raster
{
    public Raster(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != 4L * width * height)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Half as wide and high, each pixel the mean of four (an odd last row or column is dropped).</summary>
    public Raster Halved()
    {
        int w = Math.Max(1, Width / 2), h = Math.Max(1, Height / 2);
        var half = new byte[4 * w * h];
        int stride = 4 * Width;
        for (int y = 0; y < h; y++)
        {
            int top = Math.Min(2 * y, Height - 1) * stride, bottom = Math.Min(2 * y + 1, Height - 1) * stride;
            for (int x = 0; x < w; x++)
            {
                int left = 4 * Math.Min(2 * x, Width - 1), right = 4 * Math.Min(2 * x + 1, Width - 1);
                for (int c = 0; c < 4; c++)
                    half[4 * (y * w + x) + c] = (byte)((Rgba[top + left + c] + Rgba[top + right + c]
                                                        + Rgba[bottom + left + c] + Rgba[bottom + right + c] + 2) >> 2);
            }
        }
        return new Raster(w, h, half);
    }

    /// <summary>The columns from <paramref name="x"/> on, <paramref name="width"/> wide.</summary>
    public Raster Columns(int x, int width)
    {
        if (x < 0 || width <= 0 || x + width > Width) throw new ArgumentOutOfRangeException(nameof(x));
        var part = new byte[4 * width * Height];
        for (int y = 0; y < Height; y++)
            Array.Copy(Rgba, 4 * (y * Width + x), part, 4 * y * width, 4 * width);
        return new Raster(width, Height, part);
    }

    /// <summary>Stretched or shrunk to another size, each pixel taken from the nearest one.</summary>
    public Raster Resized(int width, int height)
    {
        var resized = new byte[4 * width * height];
        for (int y = 0; y < height; y++)
        {
            int from = (int)((y + 0.5) * Height / height);
            for (int x = 0; x < width; x++)
                Array.Copy(Rgba, 4 * (from * Width + (int)((x + 0.5) * Width / width)), resized, 4 * (y * width + x), 4);
        }
        return new Raster(width, height, resized);
    }
}
