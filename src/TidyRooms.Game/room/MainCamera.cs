using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.Room;

/// <summary>The room's main camera: where pointer positions become world points and where reports go.</summary>
public static class MainCamera
{
    public static GameObject? Object(World world) => Camera.Main(world)?.GameObject;

    /// <summary>A screen position in pixels, at the given depth, as a world point.</summary>
    public static Vector3 ScreenToWorld(World world, Vector2 screen, float depth)
    {
        var camera = Camera.Main(world) ?? throw new InvalidOperationException("The room has no camera tagged MainCamera");
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }
}
