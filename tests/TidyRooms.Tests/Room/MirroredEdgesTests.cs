/*
 * Loads room 8 at several window sizes and compares the screen rectangles of the picture and its
 * two mirrors. The mirrors must be active exactly when the picture leaves a side uncovered, and
 * must then close the gap out to the window's edge.
 */
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>A room in a window wider than its picture: the picture's mirrors fill the sides, and only there.</summary>
public class MirroredEdgesTests
{
    /// <summary>
    /// The picture is 2:1, so 2560 by 1080 (about 2.37:1) needs mirrors, while 1920 by 1080 (about
    /// 1.78:1) is covered.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, true)]
    [InlineData(3440, 1440, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2160, 1080, false)] // 2:1, the picture's own shape, still covers
    [InlineData(1280, 800, false)]
    public void The_picture_is_mirrored_past_its_edges_only_where_the_window_reaches_beyond_them(int width, int height, bool mirrored)
    {
        var room = new RealRoom(room: 8, width: width, height: height);
        room.Step(2);
        var picture = room.Scene.LevelBg;
        var left = picture.GameObject.Find("MirrorLeft")!;
        var right = picture.GameObject.Find("MirrorRight")!;

        Assert.Equal(mirrored, left.ActiveInHierarchy);
        Assert.Equal(mirrored, right.ActiveInHierarchy);
        var shown = ScreenRect.Of(room.World, picture.GameObject);
        // Confirms from the measured picture that the expected flag fits this window.
        Assert.Equal(mirrored, shown.Min.X > 0 || shown.Max.X < width);
        if (!mirrored) return;
        var (leftMin, leftMax) = ScreenRect.Of(room.World, left);
        var (rightMin, rightMax) = ScreenRect.Of(room.World, right);
        // Overlapping the picture is allowed; only a gap fails.
        Assert.True(leftMin.X <= 0 && leftMax.X >= shown.Min.X, $"the left side {leftMin.X}..{leftMax.X} leaves a gap before the picture at {shown.Min.X}");
        Assert.True(rightMax.X >= width && rightMin.X <= shown.Max.X, $"the right side {rightMin.X}..{rightMax.X} leaves a gap after the picture at {shown.Max.X}");
        Assert.Same(picture.Sprite, left.GetComponent<TidyRooms.Engine.Ui.Image>()!.Sprite);
    }
}
