using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Rendering;

/// <summary>An orthographic camera looking at its object's position. The scene's main camera is tagged "MainCamera".</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Half the visible height in world units; follows the window's aspect.</summary>
    public float OrthographicSize => ScreenSpace.OrthographicSize(World.Screen.Width, World.Screen.Height);
    public Color Background { get; set; } = new(0.97f, 0.94f, 0.88f);

    /// <summary>The enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? Main(World world)
    {
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Camera c && c.IsActiveAndEnabled && c.GameObject.Tag == MainTag && !c.GameObject.IsDestroying) return c;
        return null;
    }

    /// <summary>Screen pixels (origin bottom-left) to world, keeping the given z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = World.Screen;
        float unitsPerPixel = 2f * OrthographicSize / Math.Max(1, s.Height);
        var p = GameObject.Position;
        return new Vector3(p.X + (screen.X - s.Width / 2f) * unitsPerPixel,
                           p.Y + (screen.Y - s.Height / 2f) * unitsPerPixel, screen.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = World.Screen;
        float pixelsPerUnit = s.Height / (2f * OrthographicSize);
        var p = GameObject.Position;
        return new Vector2(s.Width / 2f + (world.X - p.X) * pixelsPerUnit, s.Height / 2f + (world.Y - p.Y) * pixelsPerUnit);
    }
}
