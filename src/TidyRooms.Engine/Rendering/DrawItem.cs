using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Rendering;

public enum DrawKind { Sprite, Image, Text, Particles }

/// <summary>
/// One thing to draw this frame: a rectangle (Min, Size) in its object's local space mapped to world
/// by <see cref="World"/>, tinted by <see cref="Color"/> (alpha of groups included), clipped to
/// <see cref="Clip"/> (world rectangle) when <see cref="Clipped"/>.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Component Source;
    public Sprite? Sprite;
    public Matrix3x2 World;
    public Vector2 Min;
    public Vector2 Size;
    public Color Color;
    public float FillAmount;
    public bool FlipX;
    public bool Clipped;
    public Vector4 Clip; // minX, minY, maxX, maxY in world units
    public long SortKey;
    public bool HitTarget;
}
