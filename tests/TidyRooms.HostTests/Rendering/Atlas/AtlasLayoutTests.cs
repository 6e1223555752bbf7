/*
 * Checks how AtlasLayout hands out places on square pages: how page sides grow, when a raster is
 * kept off the pages, when placing is refused, and how emptied pages are reused or removed. The
 * layouts are given small limits, so that a few placements fill them and the expected page numbers
 * can be worked out by hand.
 */
using TidyRooms.Desktop.Rendering.Atlas;


namespace TidyRooms.HostTests.Rendering.Atlas;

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
            // A 500 square does not fit the 256 page, fits once on 512 and four times (two by two)
            // on 1024, so the sixth opens page 3.
            Assert.True(layout.TryPlace(500, 500, out var spot));
            pages.Add(spot.Page);
        }
        // one on the 512 page, four on the first 1024 one, then another 1024
        Assert.Equal([1, 2, 2, 2, 2, 3], pages);
        // Doubling stops at the largest side, so the fourth page is 1024 again and not 2048.
        Assert.Equal([256, 512, 1024, 1024], Enumerable.Range(0, layout.PageCount).Select(layout.SideOf));
    }

    [Theory]
    [InlineData(513, 10)]
    [InlineData(10, 513)]
    [InlineData(1922, 1082)]
    public void ARasterWiderOrTallerThanHalfTheLargestPageGetsATextureOfItsOwn(int w, int h)
    {
        // Half of 1024 is 512, so 513 in either direction is already too much for a shared page.
        var layout = new AtlasLayout(256, 1024, maxPages: 1);
        Assert.True(layout.TryPlace(w, h, out var spot));
        Assert.True(spot.Own);
        // A raster with its own texture opens no page and so uses up none of the page limit.
        Assert.Equal(0, layout.PageCount);
    }

    [Fact]
    public void FullPagesRefuseAndEmptiedOnesAreReusedThenFreedWhenLeftEmpty()
    {
        var layout = new AtlasLayout(256, 512, maxPages: 2);
        // one fills the 256 page, four the 512 one
        var pages = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(layout.TryPlace(256, 256, out var spot));
            pages.Add(spot.Page);
        }
        Assert.Equal([0, 1, 1, 1, 1], pages);
        // Both pages are full and the limit is two, so even a small raster is refused.
        Assert.False(layout.TryPlace(16, 16, out _));

        layout.Clear();
        Assert.True(layout.TryPlace(16, 16, out var again));
        // Clear keeps the pages, so placing starts again at the corner of page 0.
        Assert.Equal(new AtlasLayout.Spot(0, 0, 0), again);
        // Page 0 holds the new raster and stays; only page 1 is empty and goes.
        Assert.Equal([1], layout.RemoveEmptyPages());
        Assert.Equal(1, layout.PageCount);
    }

    // Once a page's side came from shifting the first one by the page count, which overflowed past
    // 22 pages of 512 (31 of 1); the search for a side that fits then doubled 0 forever.
    [Theory]
    [InlineData(512, 512, 32, 256)]
    [InlineData(1, 1 << 30, 40, 1 << 29)]
    public async Task PagesOpenUntilTheLimitWithoutTheirSideOverflowing(int first, int largest, int maxPages, int item)
    {
        var layout = new AtlasLayout(first, largest, maxPages);
        int placed = 0;
        // Placing runs as a task so that a TryPlace that never returns becomes a timeout after 10
        // seconds instead of a hanging test run.
        var placing = Task.Run(() =>
        {
            while (placed < 10_000 && layout.TryPlace(item, item, out _)) placed++;
        });
        await placing.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(maxPages, layout.PageCount);
        var sides = Enumerable.Range(0, layout.PageCount).Select(layout.SideOf).ToList();
        Assert.All(sides, side => Assert.InRange(side, item, largest));
        Assert.Equal(largest, sides[^1]);
        // At most four items fit on a page, so 32 pages take 128 and 40 pages at most 160;
        // reaching 10,000 would mean the limit is not kept.
        Assert.True(placed < 10_000, "the full pages never refused");
    }
}
