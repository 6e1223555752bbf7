/*
 * Gives a dragged item a tinted copy of its own sprite as a child object, which moves along with
 * it until Hide finds that child by name and destroys it.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.Room;

/// <summary>A soft shadow under a lifted item, so a dragged thing looks picked up.</summary>
public static class DragShadow
{
    private const string Name = "LiftShadow";
    private static readonly Vector2 WorldOffset = new(0.07f, -0.11f);
    private static readonly Color Tint = new(0.24f, 0.15f, 0.1f, 0.3f);

    public static void Show(GameObject item, SpriteRenderer? renderer)
    {
        if (renderer?.Sprite == null || item.Find(Name) != null) return;
        var shadow = new GameObject(Name, item);
        var s = item.LossyScale;
        // The offset is meant in world units but set in local ones, so the item's scale is divided
        // out: at scale 2, 0.07 becomes 0.035.
        shadow.LocalPosition = new Vector3(WorldOffset.X / s.X, WorldOffset.Y / s.Y, 0);
        shadow.Rotation = item.Rotation;
        var sr = shadow.AddComponent<SpriteRenderer>();
        sr.Sprite = renderer.Sprite;
        sr.Color = Tint;
        sr.SortingLayer = renderer.SortingLayer;
        sr.SortingOrder = renderer.SortingOrder - 1;
    }

    public static void Hide(GameObject item)
    {
        if (item.Find(Name) is { } shadow) GameObject.Destroy(shadow);
    }
}
