using TidyRooms.Desktop.Rendering.Atlas;


namespace TidyRooms.HostTests.Rendering.Atlas;

public class NearbyRasterTests
{
    // "#" marks a level holding a raster; the asked level is 10.
    [Theory]
    [InlineData("..........#.........", -1)] // only the asked one ready: it is not its own stand-in
    [InlineData("........#...#.......", 12)] // two equally near: the larger
    [InlineData(".........#....#.....", 9)]  // the nearer, even when smaller
    [InlineData("....#...............", 4)]  // the farthest within reach
    [InlineData("...#................", -1)] // one level too far
    [InlineData("....................", -1)]
    public void FindsTheNearestReadyLevelWithinReach(string ready, int expected)
    {
        Assert.Equal(expected, NearbyRaster.Nearest(ready.ToCharArray(), 10, static c => c == '#'));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(19, 17)]
    public void StaysInsideTheLevelsAtEitherEnd(int level, int expected)
    {
        var levels = new bool[20];
        levels[expected] = true;
        Assert.Equal(expected, NearbyRaster.Nearest(levels, level, static r => r));
    }
}
