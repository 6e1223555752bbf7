using System.Buffers.Binary;
using System.IO.Compression;

namespace TidyRooms.Desktop.Rendering.DiskCache;

/// <summary>
/// One rasterized picture on disk: a short header (mark, format, width, height) and the pixels,
/// compressed. Reading checks all of it, so a file cut short or from another format reads as absent.
/// </summary>
public static class RasterFile
{
    // bump when rasterizing changes what the same picture looks like
    public const int Format = 2;
    private const uint Mark = 0x58505254; // "TRPX"
    private const int HeaderBytes = 16;

    /// <summary>Writes the pixels (rows of RGBA) to the stream.</summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("The pixels do not fill the size", nameof(pixels));
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Mark);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        stream.Write(header);
        using var zip = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        zip.Write(pixels);
    }

    /// <summary>The pixels of a width×height raster, or null when the stream holds anything else or is cut short.</summary>
    public static byte[]? Read(Stream stream, int width, int height)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Mark || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format ||
            BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
            return null;
        var pixels = new byte[width * height * 4];
        try
        {
            using var zip = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true);
            if (zip.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length) return null;
            return zip.ReadByte() == -1 ? pixels : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
