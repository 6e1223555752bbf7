/*
 * Checks the geometry between world units, with y up, and window pixels, with y down. Drawn
 * repeats what a sprite batch does with a QuadPlacement, and its result is compared with sending
 * the same picture point straight through the full transform. The other tests pin ViewTransform
 * itself with points and clip rectangles worked out by hand.
 */
using System.Numerics;
using TidyRooms.Desktop.Rendering.Drawing;

namespace TidyRooms.HostTests.Rendering.Drawing;

public class QuadPlacementTests
{
    /// <summary>
    /// Half the height is 5 units, so 720 pixels show 10 units, at 72 pixels a unit.
    /// </summary>
    private static readonly ViewTransform View = new(new Vector2(1, -2), 5f, 1280, 720);

    // Where a sprite batch puts picture point (u, v) (v = 0 at the picture's top) for this placement.
    private static Vector2 Drawn(QuadPlacement q, float u, float v)
    {
        // Corner, size and rotation cannot express a reflection, so a mirrored placement reads the
        // picture from bottom to top instead.
        float along = q.Mirrored ? 1 - v : v;
        var local = new Vector2(u * q.PixelSize.X, along * q.PixelSize.Y);
        return q.Corner + Vector2.Transform(local, Matrix3x2.CreateRotation(q.Rotation));
    }

    /// <summary>
    /// One negative scale mirrors the picture; two together amount to a half turn, which needs no
    /// mirroring.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1f, 1f, 30f)]
    [InlineData(2f, 0.5f, -75f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, -1f, 20f)]
    [InlineData(-1.5f, -0.5f, 200f)]
    public void PicturePointsLandWhereTheTransformSendsThem(float scaleX, float scaleY, float degrees)
    {
        var world = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(3, 1);
        var toScreen = world * View.WorldToScreen;
        var min = new Vector2(-0.8f, -0.3f);
        var size = new Vector2(1.6f, 0.9f);
        var q = QuadPlacement.Of(toScreen, min, size);
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.3f, 0.7f) })
        {
            // v counts down from the picture's top while world y points up, so v = 0 is y 0.6 and
            // v = 1 is y -0.3.
            var expected = Vector2.Transform(new Vector2(min.X + u * size.X, min.Y + size.Y - v * size.Y), toScreen);
            var actual = Drawn(q, u, v);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"({u},{v}): expected {expected}, drawn at {actual}");
        }
    }

    [Fact]
    public void TheCameraShowsTenUnitsOfHeightWithUpOnTop()
    {
        var view = new ViewTransform(new Vector2(2, 1), 5f, 1280, 720);
        Assert.Equal(new Vector2(640, 360), Vector2.Transform(new Vector2(2, 1), view.WorldToScreen));
        Assert.Equal(new Vector2(640, 0), Vector2.Transform(new Vector2(2, 6), view.WorldToScreen));
        // The corner lies 8.89 units right of the centre and 5 below it: 640 + 640 and 360 + 360
        // pixels.
        Assert.Equal(new Vector2(1280, 720), Vector2.Transform(new Vector2(2 + 5 * 1280f / 720f, -4), view.WorldToScreen));
    }

    /// <summary>
    /// In the first case one unit is 72 pixels around (640, 360), giving 568 to 712 across. The
    /// last lies beyond the right and top edges, so it is cut to an empty rectangle at x 1280, y 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 1f, 1f, 568, 288, 144, 144)]
    [InlineData(-100f, -100f, 0f, 100f, 0, 0, 640, 720)]
    [InlineData(20f, 20f, 30f, 30f, 1280, 0, 0, 0)]
    public void ClipRectanglesBecomeWindowPixelsCutToTheWindow(float minX, float minY, float maxX, float maxY,
        int x, int y, int w, int h)
    {
        var view = new ViewTransform(Vector2.Zero, 5f, 1280, 720);
        Assert.Equal((x, y, w, h), view.ScreenRect(new Vector4(minX, minY, maxX, maxY)));
    }
}
