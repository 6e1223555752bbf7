using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Physics;

/// <summary>A 2D shape on its object's collision layer; found by circle queries and hit by the pointer.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether the circle (world) touches the shape.</summary>
    public abstract bool Overlaps(Vector2 centre, float radius);

    public bool ContainsPoint(Vector2 world) => Overlaps(world, 0f);

    /// <summary>
    /// The smallest width and height (world units) the pointer finds the shape by: a small shape is
    /// hit as if it were that big, so a fingertip finds it; circle queries still see the shape itself.
    /// </summary>
    public float HitMinimum { get; set; }

    /// <summary>Whether the pointer at that world point hits the shape, widened to <see cref="HitMinimum"/>.</summary>
    public abstract bool HitsPoint(Vector2 world);
}

/// <summary>A rectangle of <see cref="Size"/> local units centred on the object (plus offset), turning with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Overlaps(Vector2 centre, float radius)
    {
        var m = GameObject.WorldMatrix;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var local = Vector2.Transform(centre, inv) - Offset;
        var half = Size / 2f;
        var closest = Vector2.Clamp(local, -half, half);
        // compare in world units so a scaled box measures the radius correctly
        var worldClosest = Vector2.Transform(closest + Offset, m);
        return Vector2.DistanceSquared(worldClosest, centre) <= radius * radius + 1e-9f;
    }

    public override bool HitsPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(GameObject.WorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(world, inv) - Offset;
        var s = GameObject.LossyScale;
        var scale = new Vector2(MathF.Max(MathF.Abs(s.X), 1e-6f), MathF.Max(MathF.Abs(s.Y), 1e-6f));
        var half = Vector2.Max(Size / 2f, new Vector2(HitMinimum / 2f) / scale);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}

/// <summary>A circle of <see cref="Radius"/> local units (scaled by the larger world scale axis).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool Overlaps(Vector2 centre, float radius)
    {
        var s = GameObject.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var c = GameObject.TransformPoint(Offset);
        var reach = r + radius;
        return Vector2.DistanceSquared(c, centre) <= reach * reach;
    }

    public override bool HitsPoint(Vector2 world)
    {
        var s = GameObject.LossyScale;
        var reach = MathF.Max(Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), HitMinimum / 2f);
        return Vector2.DistanceSquared(GameObject.TransformPoint(Offset), world) <= reach * reach;
    }
}
