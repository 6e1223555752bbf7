/*
 * Checks the ladder of raster sizes: LevelFor picks a level for a wanted size, SideOf gives that
 * level's longer side, and PixelsAt fits a picture's proportions into it. A raster should cover
 * the wanted size without being much larger, and nearby sizes should share one.
 */
using TidyRooms.Desktop.Rendering.Atlas;


namespace TidyRooms.HostTests.Rendering.Atlas;

public class RasterSizesTests
{
    [Fact]
    public void EveryWantedSizeGetsACoveringRasterAtMostOneStepLarger()
    {
        for (float wanted = 0.5f; wanted <= RasterSizes.Largest; wanted += 0.75f)
        {
            int side = RasterSizes.SideOf(RasterSizes.LevelFor(wanted));
            Assert.True(side >= wanted, $"{wanted} px got a {side} px raster");
            // The bound is one step plus a pixel of slack; for tiny sizes the smallest raster is
            // the bound instead.
            Assert.True(side <= Math.Max(RasterSizes.Smallest, wanted * RasterSizes.Step + 1), $"{wanted} px got a {side} px raster");
        }
    }

    [Theory]
    [InlineData(2049f)]
    [InlineData(100000f)]
    public void SizesBeyondTheCapUseTheLargestRaster(float wanted)
    {
        Assert.Equal(RasterSizes.Largest, RasterSizes.SideOf(RasterSizes.LevelFor(wanted)));
    }

    [Fact]
    public void AGlidingItemReusesItsRaster()
    {
        // A scale animation from 300 to 310 px passes through at most two levels.
        var levels = new HashSet<int>();
        for (float px = 300; px <= 310; px += 0.5f) levels.Add(RasterSizes.LevelFor(px));
        Assert.InRange(levels.Count, 1, 2);
    }

    [Theory]
    [InlineData(400f, 200f)]
    [InlineData(37f, 1500f)]
    [InlineData(1920f, 1080f)]
    public void RastersKeepThePictureProportions(float width, float height)
    {
        int level = RasterSizes.LevelFor(300);
        var (w, h) = RasterSizes.PixelsAt(level, width, height);
        // The longer side fills the level, whichever of the two it is.
        Assert.Equal(RasterSizes.SideOf(level), Math.Max(w, h));
        // Whole pixels bend the proportions a little, so 5 % is allowed: for 400 by 200 the ratio
        // may be 2 ± 0.1.
        Assert.Equal(width / height, w / (float)h, 0.05f * width / height);
    }
}
