using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Ui;

/// <summary>
/// A layout rectangle inside the parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own size) and a size delta. The object's local position stays the truth;
/// the anchored position is read and written through it, so moving the object moves the rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The parent's rectangle in the parent's local space (zero-size at its origin when it has none).</summary>
    public (Vector2 Min, Vector2 Size) ParentRect
    {
        get
        {
            var parent = GameObject.Parent?.GetComponent<RectTransform>();
            if (parent == null) return (Vector2.Zero, Vector2.Zero);
            var r = parent.Rect;
            return (r.Min, r.Size);
        }
    }

    public Vector2 Size
    {
        get
        {
            var (_, ps) = ParentRect;
            return ps * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in this object's local space (the pivot at the origin).</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var (pmin, ps) = ParentRect;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return pmin + ps * anchor;
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = GameObject.LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference;
        }
        set
        {
            var r = AnchorReference + value;
            GameObject.LocalPosition = new Vector3(r, GameObject.LocalPosition.Z);
        }
    }

    /// <summary>Sets the size along one axis keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var (_, ps) = ParentRect;
        var d = SizeDelta;
        if (axis == 0) d.X = size - ps.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - ps.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Stretches to fill the parent: anchors 0..1 and no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
    }
}
