using System.Buffers.Binary;
using System.IO.Compression;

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
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + 4 * width]; // filter byte 0: the row as it is
            for (int y = 0; y < height; y++)
            {
                int at = 1;
                foreach (var r in sideBySide)
                {
                    Array.Copy(r.Rgba, 4 * y * r.Width, row, at, 4 * r.Width);
                    at += 4 * r.Width;
                }
                z.Write(row);
            }
        }
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", []);
    }

    public static Raster Read(Stream input)
    {
        Span<byte> signature = stackalloc byte[8];
        if (input.ReadAtLeast(signature, 8, throwOnEndOfStream: false) < 8 || !signature.SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        var data = new MemoryStream();
        while (true)
        {
            var (type, body) = ReadChunk(input);
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = ReadHeader(body);
                    break;
                case "IDAT":
                    if (channels == 0) throw new InvalidDataException("image data before the header");
                    data.Write(body);
                    break;
                case "IEND":
                    if (channels == 0) throw new InvalidDataException("no header");
                    return Unfilter(data, width, height, channels);
            }
        }
    }

    private static (int, int, int) ReadHeader(byte[] h)
    {
        if (h.Length != 13) throw new InvalidDataException("a damaged header");
        int width = BinaryPrimitives.ReadInt32BigEndian(h), height = BinaryPrimitives.ReadInt32BigEndian(h.AsSpan(4));
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            throw new InvalidDataException($"a size of {width}x{height} pixels");
        if (h[8] != 8 || (h[9] != 6 && h[9] != 2) || h[10] != 0 || h[11] != 0 || h[12] != 0)
            throw new InvalidDataException("a kind of PNG this game does not write (8-bit RGB or RGBA, not interlaced)");
        return (width, height, h[9] == 6 ? 4 : 3);
    }

    private static Raster Unfilter(MemoryStream data, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[(long)(stride + 1) * height];
        data.Position = 0;
        try
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            if (z.ReadAtLeast(rows, rows.Length, throwOnEndOfStream: false) < rows.Length)
                throw new InvalidDataException("less image data than its size needs");
        }
        catch (InvalidDataException e) when (e.Message != "less image data than its size needs")
        {
            throw new InvalidDataException("damaged image data");
        }
        var rgba = new byte[4 * width * height];
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = rows[y * (stride + 1)];
            Array.Copy(rows, y * (stride + 1) + 1, current, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? current[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) >> 1),
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"an unknown row filter {filter}"),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = 4 * (y * width + x), s = x * channels;
                rgba[o] = current[s];
                rgba[o + 1] = current[s + 1];
                rgba[o + 2] = current[s + 2];
                rgba[o + 3] = channels == 4 ? current[s + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new Raster(width, height, rgba);
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(body);
        Span<byte> sum = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(sum, Crc(head[4..], body));
        output.Write(sum);
    }

    // the image data of a file this size is far less than this; a bigger chunk is a damaged length
    private const int MaxChunk = 64 << 20;

    private static (string, byte[]) ReadChunk(Stream input)
    {
        Span<byte> head = stackalloc byte[8];
        if (input.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) throw new InvalidDataException("the file ends early");
        int length = BinaryPrimitives.ReadInt32BigEndian(head);
        if (length < 0 || length > MaxChunk) throw new InvalidDataException("a damaged chunk length");
        var body = new byte[length];
        Span<byte> sum = stackalloc byte[4];
        if (input.ReadAtLeast(body, length, throwOnEndOfStream: false) < length || input.ReadAtLeast(sum, 4, throwOnEndOfStream: false) < 4)
            throw new InvalidDataException("the file ends early");
        if (Crc(head[4..], body) != BinaryPrimitives.ReadUInt32BigEndian(sum)) throw new InvalidDataException("a damaged chunk");
        return (System.Text.Encoding.ASCII.GetString(head[4..]), body);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    // the chunk's type and body, as PNG sums them
    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in type) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in body) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
