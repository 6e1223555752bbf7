/*
 * Fills packers with pseudo-random rectangles and checks where they land: inside the page, clear
 * of each other and dense enough. Fill drives the first two tests by offering sizes until enough
 * are refused and returning the accepted ones with their places. The last test calls the packer
 * directly, because it depends on an exact order of requests around a full page and a Clear.
 */
using TidyRooms.Desktop.Rendering.Atlas;


namespace TidyRooms.HostTests.Rendering.Atlas;

public class ShelfPackerTests
{
    private readonly record struct Placed(int X, int Y, int W, int H)
    {
        /// <summary>
        /// Edges count as half-open, so rectangles that only touch do not overlap: X 0 with W 10
        /// beside X 10 fails at 10 &lt; 10.
        /// </summary>
        public bool Overlaps(Placed o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    private static List<Placed> Fill(ShelfPacker packer, int seed, int maxSide)
    {
        var random = new Random(seed);
        var placed = new List<Placed>();
        // Only a refusal advances the count, and it is never reset, so filling ends at the
        // twentieth refusal in total.
        for (int misses = 0; misses < 20;)
        {
            // The upper bound of Next is exclusive, so sides run from 1 to maxSide - 1.
            int w = random.Next(1, maxSide), h = random.Next(1, maxSide);
            if (packer.TryPack(w, h, out var x, out var y)) placed.Add(new Placed(x, y, w, h));
            else misses++;
        }
        return placed;
    }

    [Theory]
    [InlineData(1, 256)]
    [InlineData(2, 40)]
    [InlineData(3, 900)]
    public void PackedRectanglesStayOnThePageAndNeverOverlap(int seed, int maxSide)
    {
        var packer = new ShelfPacker(1024, 1024);
        var placed = Fill(packer, seed, maxSide);
        Assert.NotEmpty(placed);
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 1024 && a.Y + a.H <= 1024, $"{a} leaves the page");
            for (int j = i + 1; j < placed.Count; j++) Assert.False(a.Overlaps(placed[j]), $"{a} overlaps {placed[j]}");
        }
    }

    [Fact]
    public void SmallPicturesUseMostOfThePage()
    {
        var placed = Fill(new ShelfPacker(1024, 1024), seed: 4, maxSide: 64);
        long area = placed.Sum(p => (long)p.W * p.H);
        Assert.True(area > 0.6 * 1024 * 1024, $"only {area} of {1024 * 1024} pixels used");
    }

    [Fact]
    public void TooLargeOrFullIsRefusedAndClearingStartsOver()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.False(packer.TryPack(101, 10, out _, out _));
        Assert.True(packer.TryPack(100, 100, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        Assert.False(packer.TryPack(1, 1, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPack(100, 100, out x, out y));
        Assert.Equal((0, 0), (x, y));
    }
}
