/*
 * Builds a grid of five children with one switched off, runs one frame of the runtime, and
 * compares the resulting centres and sizes with values worked out by hand.
 */
using System.Numerics;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Engine.Tests.Ui;

public class GridLayoutGroupTests
{
    /// <summary>
    /// The first centre is (−200 + 50, 150 − 25) = (−150, 125); a column adds 110 to x and a row
    /// takes 70 from y. Flexible fits three columns, as three need 320 of the 400 and four would
    /// need 430.
    /// </summary>
    [Theory]
    // cells of 100×50 with gaps of 10 and 20, from the top-left corner (−200, 150) of a 400×300 rectangle;
    // four active children, centres as x,y pairs
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, new float[] { -150, 125, -40, 125, -150, 55, -40, 55 })]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Vertical, new float[] { -150, 125, -150, 55, -40, 125, -40, 55 })]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, new float[] { -150, 125, -40, 125, 70, 125, -150, 55 })]
    public void Active_children_fill_cells_from_the_top_left_and_inactive_ones_are_passed_over(GridConstraint constraint, GridAxis axis, float[] centres)
    {
        var ui = new CanvasRuntime();
        var box = CanvasRuntime.Node("Grid", ui.Root, Vector2.Zero, new Vector2(400, 300));
        // Position and size are far from any expected result, so a child the layout did not touch
        // is noticed.
        var children = Enumerable.Range(0, 5).Select(i => CanvasRuntime.Node("Child" + i, box, new Vector2(999, 999), new Vector2(7, 7))).ToArray();
        children[2].SetActive(false);
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        // Also set in the Flexible case, whose three columns show that the count has no effect
        // there.
        grid.ConstraintCount = 2;
        grid.StartAxis = axis;

        ui.Step();

        var active = children.Where(c => c.ActiveSelf).ToArray();
        Assert.Equal(centres, active.SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Y }));
        Assert.All(active, c => Assert.Equal(new Vector2(100, 50), c.GetRequired<RectTransform>().Size));
        Assert.Equal(new Vector2(999, 999), children[2].GetRequired<RectTransform>().AnchoredPosition);
    }
}
