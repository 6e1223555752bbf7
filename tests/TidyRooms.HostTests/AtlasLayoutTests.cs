/*
 * Pins down how AtlasLayout spreads rasters over square pages: how pages grow, which rasters are
 * kept off them, and what happens when they are full or cleared. Each test builds its own small
 * layout, so the expected page numbers can be worked out by hand.
 */
using TidyRooms.Desktop.Rendering;

namespace TidyRooms.HostTests;

public class AtlasLayoutTests
{
    [Fact]
    public void PagesStartSmallAndEachNewOneIsTwiceTheLastUpToTheLargest()
    {
        var layout = new AtlasLayout(firstPageSide: 256, largestPageSide: 1024, maxPages: 5);
        Assert.True(layout.TryPlace(200, 200, out var first));
        Assert.Equal(0, first.Page);
        var pages = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Two 500s side by side need 1000, so a 512 page takes one and a 1024 page takes four.
            Assert.True(layout.TryPlace(500, 500, out var spot));
            pages.Add(spot.Page);
        }
        // one on the 512 page, four on the first 1024 one, then another 1024
        Assert.Equal([1, 2, 2, 2, 2, 3], pages);
        Assert.Equal([256, 512, 1024, 1024], Enumerable.Range(0, layout.PageCount).Select(layout.SideOf));
    }

    [Theory]
    [InlineData(513, 10)]
    [InlineData(10, 513)]
    [InlineData(1922, 1082)]
    public void ARasterWiderOrTallerThanHalfTheLargestPageGetsATextureOfItsOwn(int w, int h)
    {
        // Half of 1024 is 512, so 513 on either side is just over the limit.
        var layout = new AtlasLayout(256, 1024, maxPages: 1);
        Assert.True(layout.TryPlace(w, h, out var spot));
        Assert.True(spot.Own);
        Assert.Equal(0, layout.PageCount);
    }

    [Fact]
    public void FullPagesRefuseAndEmptiedOnesAreReusedThenFreedWhenLeftEmpty()
    {
        var layout = new AtlasLayout(256, 512, maxPages: 2);
        // one fills the 256 page, four the 512 one
        var pages = new List<int>();
        // 256 is exactly half the largest side here, so these rasters still share pages.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(layout.TryPlace(256, 256, out var spot));
            pages.Add(spot.Page);
        }
        Assert.Equal([0, 1, 1, 1, 1], pages);
        Assert.False(layout.TryPlace(16, 16, out _));

        // Clear empties the pages but keeps them, so only page 1, left unused afterwards, is
        // removed.
        layout.Clear();
        Assert.True(layout.TryPlace(16, 16, out var again));
        Assert.Equal(new AtlasLayout.Spot(0, 0, 0), again);
        Assert.Equal([1], layout.RemoveEmptyPages());
        Assert.Equal(1, layout.PageCount);
    }
}
