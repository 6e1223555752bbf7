using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Physics;

/// <summary>Circle queries on named collision layers.</summary>
public static class Physics2D
{
    /// <summary>Every enabled collider on an active object of that layer within the circle, in creation order.</summary>
    public static List<Collider2D> OverlapCircleAll(World world, Vector2 centre, float radius, string layer)
    {
        var result = new List<Collider2D>();
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Collider2D c && c.IsActiveAndEnabled && c.GameObject.Layer == layer && c.Overlaps(centre, radius))
                result.Add(c);
        return result;
    }
}
