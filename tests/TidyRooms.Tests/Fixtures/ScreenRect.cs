/*
 * Turns an object's local rectangle into a screen rectangle by sending two opposite corners
 * through the object's transform and the main camera.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Tests.Fixtures;

internal static class ScreenRect
{
    /// <summary>An object's rectangle in window pixels, as the main camera shows it.</summary>
    public static (Vector2 Min, Vector2 Max) Of(World world, GameObject o)
    {
        var (min, size) = o.GetRequired<RectTransform>().Rect;
        var camera = Camera.Main(world)!;
        var a = camera.WorldToScreenPoint(new Vector3(o.TransformPoint(min), 0));
        var b = camera.WorldToScreenPoint(new Vector3(o.TransformPoint(min + size), 0));
        // Sorted per axis, because a flipped axis can swap which corner is smaller.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
