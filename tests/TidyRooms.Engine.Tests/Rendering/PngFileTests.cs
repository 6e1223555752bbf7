/*
 * Checks PngFile by writing rasters to memory and reading them back, by reading files from other
 * encoders, and by feeding it damaged files that must be refused with a fitting reason. The damage
 * cases start from a valid file and change it through Flip or Rewrite. Resum then restores the
 * checksum where the test wants the reader to get past it and stumble on the content itself.
 */
using System.Buffers.Binary;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Tests.Rendering;

public class PngFileTests
{
    /// <summary>
    /// Gives neighbouring pixels different colours, so swapped or shifted columns show up. With
    /// seed 1, pixel 2 is 15, 28, 61, 255; larger sums keep only their low eight bits.
    /// </summary>
    private static Raster Gradient(int width, int height, int seed)
    {
        var rgba = new byte[4 * width * height];
        for (int i = 0; i < width * height; i++)
        {
            rgba[4 * i] = (byte)(i * 7 + seed);
            rgba[4 * i + 1] = (byte)(i * 13 + 2 * seed);
            rgba[4 * i + 2] = (byte)(i * 29 + 3 * seed);
            rgba[4 * i + 3] = 255;
        }
        return new Raster(width, height, rgba);
    }

    private static byte[] Png(params Raster[] rasters)
    {
        var stream = new MemoryStream();
        PngFile.Write(stream, rasters);
        return stream.ToArray();
    }

    [Fact]
    public void Rasters_written_side_by_side_read_back_as_one_picture_left_to_right()
    {
        var left = Gradient(5, 3, 1);
        var right = Gradient(4, 3, 90);
        var card = PngFile.Read(new MemoryStream(Png(left, right)));

        Assert.Equal((9, 3), (card.Width, card.Height));
        // Columns takes a start and a width, so the right raster begins at column 5, where the
        // left one ends.
        Assert.Equal(left.Rgba, card.Columns(0, 5).Rgba);
        Assert.Equal(right.Rgba, card.Columns(5, 4).Rgba);
    }

    // another encoder's file, every row filter in use: the reader must undo all five
    [Fact]
    public void A_file_whose_rows_use_every_filter_reads_as_its_pixels()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Rendering", "filtered-3x5.png");
        var picture = PngFile.Read(File.OpenRead(file));
        Assert.Equal((3, 5), (picture.Width, picture.Height));
        // The colour expected follows from the position: pixel (2, 4) is 120, 80, 136, 255, read
        // at byte 4 * (4 * 3 + 2) = 56.
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(new byte[] { (byte)(40 * x + 10 * y), (byte)(200 - 30 * y), (byte)(17 * x * y), 255 },
                    picture.Rgba.AsSpan(4 * (y * 3 + x), 4).ToArray());
    }

    // another encoder's file without alpha: the reader makes every pixel opaque
    [Fact]
    public void An_RGB_file_reads_as_opaque_pixels()
    {
        var rgb = new byte[3 * 4 * 2];
        for (int i = 0; i < rgb.Length; i++) rgb[i] = (byte)(37 * i + 5);
        var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgb, 4, 2, StbImageWriteSharp.ColorComponents.RedGreenBlue, file);
        // Writing leaves the stream at its end, so without this the reader would find nothing.
        file.Position = 0;

        var picture = PngFile.Read(file);
        Assert.Equal((4, 2), (picture.Width, picture.Height));
        for (int i = 0; i < 8; i++)
            Assert.Equal(new byte[] { rgb[3 * i], rgb[3 * i + 1], rgb[3 * i + 2], 255 }, picture.Rgba.AsSpan(4 * i, 4).ToArray());
    }

    /// <summary>
    /// Each row holds a name, the damage done to a valid file, and a piece of the message expected.
    /// In the Rewrite cases h is the 13-byte header body: width at 0, height at 4, bit depth at 8
    /// and interlacing at 12, numbers big-endian.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "text", _ => "hello, not a picture"u8.ToArray(), "not a PNG file" },
        { "cut short", png => png[..(png.Length / 2)], "ends early" },
        { "a flipped byte", png => Flip(png, png.Length - 20), "damaged" },
        { "16 bits a channel", png => Rewrite(png, h => h[8] = 16), "does not write" },
        { "interlaced", png => Rewrite(png, h => h[12] = 1), "does not write" },
        { "a huge width", png => Rewrite(png, h => BinaryPrimitives.WriteInt32BigEndian(h, 100_000)), "size" },
        { "too many pixels", png => Rewrite(png, h => { BinaryPrimitives.WriteInt32BigEndian(h, 10_000); BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), 10_000); }), "size" },
        // the sums right, so only the decoding can tell
        { "a header taller than its data", png => Rewrite(png, h => BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), 8)), "image data" },
        { "damaged image data", png => Resum(Flip(png, ImageDataAt + 8), ImageDataAt), "damaged image data" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_the_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        // The valid file is 6 by 4, so a header that claims 8 rows promises twice the data there
        // is.
        var bytes = damage(Png(Gradient(6, 4, 3)));
        var e = Assert.Throws<InvalidDataException>(() => PngFile.Read(new MemoryStream(bytes)));
        Assert.True(e.Message.Contains(reason), $"{what}: {e.Message}");
    }

    private static byte[] Flip(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        // Flips four bits, so the byte is sure to change whatever it held.
        copy[at] ^= 0x55;
        return copy;
    }

    // the header's body changed and its sum made right again, so only the content is wrong
    private static byte[] Rewrite(byte[] png, Action<byte[]> change)
    {
        var copy = (byte[])png.Clone();
        // The body starts at 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type. The change works on a copy, which is then put back.
        var header = copy.AsSpan(16, 13).ToArray();
        change(header);
        header.CopyTo(copy, 16);
        return Resum(copy, 8);
    }

    // the image data's chunk comes right after the signature and the header
    private const int ImageDataAt = 8 + 25;

    // the chunk's sum made right for what it now holds
    private static byte[] Resum(byte[] png, int chunkAt)
    {
        // A chunk is length, type, body and sum, and the sum covers type and body but not the
        // length. For the header at 8 with 13 bytes, it covers 12 to 28 and is stored at 29. The
        // array is changed in place, so callers pass a copy.
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(chunkAt));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(chunkAt + 8 + length), Crc(png.AsSpan(chunkAt + 4, 4 + length)));
        return png;
    }

    // the sum PNG keeps after each chunk, bit by bit
    private static uint Crc(ReadOnlySpan<byte> typeAndBody)
    {
        uint c = ~0u;
        foreach (var b in typeAndBody)
        {
            c ^= b;
            // The last bit, negated, becomes a mask of all ones or all zeros, so the constant is
            // mixed in only when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320u & (0u - (c & 1)));
        }
        return ~c;
    }
}
