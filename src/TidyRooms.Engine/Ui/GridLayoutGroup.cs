using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Ui;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Horizontal: a row is filled before the next one starts; Vertical: a column is.</summary>
public enum GridAxis { Horizontal, Vertical }

/// <summary>
/// Places its active children in cells of one size, from the top-left corner of its rectangle, with a
/// gap between cells. The count of rows or columns can be fixed, or follows the width. Runs every frame
/// after the Updates, so children moved in code snap back to their cells.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;
    public GridAxis StartAxis { get; set; }

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        int n = ActiveChildCount();
        if (n == 0) return;
        var (min, size) = rt.Rect;
        var step = CellSize + Spacing;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => step.X > 0 ? Math.Max(1, (int)MathF.Floor((size.X + Spacing.X + 0.001f) / step.X)) : n,
        };
        int rows = Constraint == GridConstraint.FixedRowCount ? Math.Max(1, ConstraintCount) : (n + columns - 1) / columns;
        var topLeft = new Vector2(min.X, min.Y + size.Y);

        var children = GameObject.Children;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            int k = index++;
            var crt = child.GetComponent<RectTransform>();
            if (crt == null) continue;
            int column = StartAxis == GridAxis.Horizontal ? k % columns : k / rows;
            int row = StartAxis == GridAxis.Horizontal ? k / columns : k % rows;
            crt.SetSizeWithCurrentAnchors(0, CellSize.X);
            crt.SetSizeWithCurrentAnchors(1, CellSize.Y);
            var cellMin = new Vector2(topLeft.X + column * step.X, topLeft.Y - row * step.Y - CellSize.Y);
            var pivot = cellMin + crt.Pivot * CellSize;
            child.LocalPosition = new Vector3(pivot, child.LocalPosition.Z);
        }
    }

    private int ActiveChildCount()
    {
        int n = 0;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) n++;
        return n;
    }
}
