/*
 * Checks how DynamicContentSize lays out three children, once downwards and once to the right. The
 * children start scattered and at half scale, so the positions, sizes and scale found at the end
 * can only come from the layout.
 */
using System.Numerics;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

public class DynamicContentSizeTests
{
    [Theory]
    // three children of 100 along the axis, gaps of 10 → container 340, centres in child order
    [InlineData(true, new float[] { 110, 0, -110 })] // top to bottom
    [InlineData(false, new float[] { -110, 0, 110 })] // left to right
    public void The_children_are_stacked_with_equal_gaps_and_the_container_fits_them_at_the_frames_end(bool vertical, float[] centres)
    {
        var ui = new InterfaceWorld();
        var container = Node("List", ui.Canvas, Center, Vector2.Zero, vertical ? new Vector2(300, 50) : new Vector2(50, 300));
        var item = vertical ? new Vector2(80, 100) : new Vector2(100, 80);
        var children = Enumerable.Range(0, 3).Select(i => Node("Item" + i, container, Center, new Vector2(i * 37, i * 41), item)).ToArray();
        foreach (var c in children) c.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var layout = container.AddComponent<DynamicContentSize>();
        layout.isVertical = vertical;

        layout.SetSizeAndChildern();
        // The call alone changes nothing yet: the container keeps its size until the frame has
        // run.
        Assert.Equal(vertical ? new Vector2(300, 50) : new Vector2(50, 300), container.GetRequired<RectTransform>().Size);
        ui.Step();

        var size = container.GetRequired<RectTransform>().Size;
        // Three items of 100 and two gaps of 10 make 320, and 10 more at each end gives 340. The
        // edges are then at 170 and -170, so the first centre is 170 - 10 - 50 = 110.
        Assert.Equal(vertical ? new Vector2(300, 340) : new Vector2(340, 300), size);
        Assert.Equal(centres, children.Select(c => vertical ? c.LocalPosition.Y : c.LocalPosition.X));
        Assert.All(children, c => Assert.Equal(0, vertical ? c.LocalPosition.X : c.LocalPosition.Y));
        // Across the axis the children are stretched from 80 to the container's 300; along it they
        // keep their 100.
        Assert.All(children, c => Assert.Equal(vertical ? new Vector2(300, 100) : new Vector2(100, 300), c.GetRequired<RectTransform>().Size));
        Assert.All(children, c => Assert.Equal(Vector3.One, c.LocalScale));
    }
}
