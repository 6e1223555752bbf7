using TidyRooms.Engine.Core;
using TidyRooms.Engine.Physics;

namespace TidyRooms.Game.Room;

/// <summary>What the player can take in hand in the room right now: items whose task is still open, and the tools that still have dirt to clean.</summary>
public static class Handleables
{
    public static IEnumerable<Item> Items(World world)
    {
        foreach (var c in world.AllComponents)
            if (c is Item i && IsOpen(i)) yield return i;
    }

    // a finished item's collider is switched off
    public static bool IsOpen(Item i) =>
        i.IsActiveAndEnabled && !i.GameObject.IsDestroying && i.GameObject.GetComponent<Collider2D>() is { Enabled: true };

    public static IEnumerable<CleaningTool> Tools(World world)
    {
        foreach (var c in world.AllComponents)
            if (c is CleaningTool t && t.IsActiveAndEnabled) yield return t;
    }

    /// <summary>A tool as the player reaches for it: at home in its slot, where it is seen, wherever the object may be.</summary>
    public static GameObject Slot(CleaningTool tool) => tool.GameObject.Parent ?? tool.GameObject;

    public static bool HasDirtFor(World world, CleaningTool tool)
    {
        var layer = $"Tool{tool.ToolNo}Interact";
        foreach (var c in world.AllComponents)
            if (c is Item i && i.GameObject.Layer == layer && IsOpen(i)) return true;
        return false;
    }
}
