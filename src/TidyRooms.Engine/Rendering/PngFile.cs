using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace TidyRooms.Engine.Rendering;

/// <summary>
/// Writes rasters as PNG files and reads back the kind it writes: 8-bit RGBA or RGB, not interlaced.
/// Anything else, or a damaged file, is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class PngFile
{
    // far above anything the game writes (a card of two photos of the tallest window is 1280x7680),
    // and a bound on what a hostile header can make it set aside
    public const int MaxSide = 16384;
    public const int MaxPixels = 1 << 24;
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The rasters side by side, left to right, as one PNG; they must be equally high.</summary>
    public static void Write(Stream output, params Raster[] sideBySide)
    {
        int height = sideBySide[0].Height, width = 0;
        foreach (var r in sideBySide)
        {
            if (r.Height != height) throw new ArgumentException("Rasters side by side must be equally high");
            width += r.Width;
        }
        var rgba = new byte[4 * width * height];
        int at = 0;
        for (int y = 0; y < height; y++)
            foreach (var r in sideBySide)
            {
                Array.Copy(r.Rgba, 4 * y * r.Width, rgba, at, 4 * r.Width);
                at += 4 * r.Width;
            }
        new ImageWriter().WritePng(rgba, width, height, WriteComponents.RedGreenBlueAlpha, output);
    }

    public static Raster Read(Stream input)
    {
        var png = Checked(input);
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(png, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var why = e.Message.Trim();
            throw new InvalidDataException(why.Length > 0 ? $"damaged image data ({why})" : "damaged image data");
        }
        return new Raster(image.Width, image.Height, image.Data);
    }

    // The decoder checks no sums and decodes any kind of PNG at any size, so the file is walked first:
    // every chunk's sum checked, the header's size bounded before anything is set aside for the pixels.
    private static MemoryStream Checked(Stream input)
    {
        var png = new MemoryStream();
        Span<byte> signature = stackalloc byte[8];
        if (input.ReadAtLeast(signature, 8, throwOnEndOfStream: false) < 8 || !signature.SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        png.Write(signature);
        bool header = false;
        while (true)
        {
            var (type, body) = ReadChunk(input, png);
            switch (type)
            {
                case "IHDR":
                    CheckHeader(body.Span);
                    header = true;
                    break;
                case "IDAT" when !header:
                    throw new InvalidDataException("image data before the header");
                case "IEND":
                    if (!header) throw new InvalidDataException("no header");
                    png.Position = 0;
                    return png;
            }
        }
    }

    private static void CheckHeader(ReadOnlySpan<byte> h)
    {
        if (h.Length != 13) throw new InvalidDataException("a damaged header");
        int width = BinaryPrimitives.ReadInt32BigEndian(h), height = BinaryPrimitives.ReadInt32BigEndian(h[4..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            throw new InvalidDataException($"a size of {width}x{height} pixels");
        if (h[8] != 8 || (h[9] != 6 && h[9] != 2) || h[10] != 0 || h[11] != 0 || h[12] != 0)
            throw new InvalidDataException("a kind of PNG this game does not write (8-bit RGB or RGBA, not interlaced)");
    }

    // the image data of a file this size is far less than this; a bigger chunk is a damaged length
    private const int MaxChunk = 64 << 20;

    /// <summary>One chunk read, its sum checked, and copied on to <paramref name="copy"/>.</summary>
    private static (string, ReadOnlyMemory<byte>) ReadChunk(Stream input, MemoryStream copy)
    {
        Span<byte> head = stackalloc byte[8];
        if (input.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) throw new InvalidDataException("the file ends early");
        int length = BinaryPrimitives.ReadInt32BigEndian(head);
        if (length < 0 || length > MaxChunk) throw new InvalidDataException("a damaged chunk length");
        var chunk = new byte[8 + length + 4];
        head.CopyTo(chunk);
        if (input.ReadAtLeast(chunk.AsSpan(8), length + 4, throwOnEndOfStream: false) < length + 4)
            throw new InvalidDataException("the file ends early");
        if (Crc32.HashToUInt32(chunk.AsSpan(4, 4 + length)) != BinaryPrimitives.ReadUInt32BigEndian(chunk.AsSpan(8 + length)))
            throw new InvalidDataException("a damaged chunk");
        copy.Write(chunk);
        return (System.Text.Encoding.ASCII.GetString(head[4..]), chunk.AsMemory(8, length));
    }
}
