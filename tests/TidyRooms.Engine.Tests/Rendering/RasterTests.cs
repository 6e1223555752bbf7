/*
 * Checks how a Raster is halved, resized and refused, using images small enough to work out by
 * hand. Grey turns a list of single-channel values into RGBA pixels, and Red reads the first
 * channel of the result back as a list to compare.
 */
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Tests.Rendering;

public class RasterTests
{
    // one channel's values, row by row; the others follow it
    private static Raster Grey(int width, params byte[] values)
    {
        // The height comes from integer division, so values must hold whole rows of the given
        // width.
        var rgba = new byte[4 * values.Length];
        for (int i = 0; i < values.Length; i++) (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = (values[i], values[i], values[i], 255);
        return new Raster(width, values.Length / width, rgba);
    }

    private static byte[] Red(Raster r) => Enumerable.Range(0, r.Width * r.Height).Select(i => r.Rgba[4 * i]).ToArray();

    [Theory]
    // each 2x2 block becomes its mean, rounded
    [InlineData(4, new byte[] { 0, 4, 10, 10, 8, 4, 10, 11 }, 2, 1, new byte[] { 4, 10 })]
    // an odd last column and row are left out
    [InlineData(3, new byte[] { 1, 3, 99, 5, 7, 99, 99, 99, 99 }, 1, 1, new byte[] { 4 })]
    public void Halving_averages_each_block_of_four(int width, byte[] values, int halfWidth, int halfHeight, byte[] expected)
    {
        // In the first case the left block gives (0 + 4 + 8 + 4) / 4 = 4 and the right one 41 / 4
        // = 10.25, so 10.
        var half = Grey(width, values).Halved();
        Assert.Equal((halfWidth, halfHeight), (half.Width, half.Height));
        Assert.Equal(expected, Red(half));
    }

    [Theory]
    [InlineData(2, new byte[] { 10, 20 }, 4, 2, new byte[] { 10, 10, 20, 20, 10, 10, 20, 20 })]
    [InlineData(4, new byte[] { 10, 20, 30, 40 }, 2, 1, new byte[] { 20, 40 })]
    public void Resizing_takes_the_nearest_pixel(int width, byte[] values, int toWidth, int toHeight, byte[] expected)
    {
        // Shrinking 4 pixels to 2 takes indexes 1 and 3, which fits sampling at pixel centres: 0.5
        // * 2 = 1 and 1.5 * 2 = 3.
        var resized = Grey(width, values).Resized(toWidth, toHeight);
        Assert.Equal((toWidth, toHeight), (resized.Width, resized.Height));
        Assert.Equal(expected, Red(resized));
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        // A 3 by 2 image needs 24 bytes, and this array has 20.
        Assert.Throws<ArgumentException>(() => new Raster(3, 2, new byte[4 * 5]));
    }
}
