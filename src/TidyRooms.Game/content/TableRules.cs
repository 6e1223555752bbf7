/*
 * Fills whichever of the eight room tables are still empty, then tests the rows of every table.
 * Check hands each table to CheckRoom, which adds a sentence to the caller's list for a broken
 * rule and carries on. The tables are the shared ones in ItemsData, so a later Init finds them
 * filled and does not fill them again.
 */
namespace TidyRooms.Game.Content;

/// <summary>Rules every room table keeps: anchors named once, holders and lists that resolve.</summary>
public static class TableRules
{
    public static void Check(List<string> problems)
    {
        for (int room = 1; room <= 8; room++)
        {
            var table = ItemsData.TableOf(room)!;
            if (table.Count == 0) Rooms.RoomTables.Fill(room, table);
            CheckRoom(room, table, problems);
        }
    }

    public static void CheckRoom(int room, OrderedDictionary<string, ItemData> table, List<string> problems)
    {
        // Both maps last for one room only, so "A1" may occur in each room but just once inside
        // it.
        var starts = new Dictionary<string, string>();
        var ends = new Dictionary<string, string>();
        // Collected before the loop so that a holder may stand below its contents, as Door_A
        // stands below Cup in room 3.
        var names = table.Keys.Select(ItemsData.ObjectName).ToHashSet();
        foreach (var (key, d) in table)
        {
            string where = $"Room {room} \"{key}\"";
            if (string.IsNullOrEmpty(d.START_POS_ANCHORS)) problems.Add($"{where}: no start anchor");
            foreach (var a in Split(d.START_POS_ANCHORS))
            {
                if (!a.StartsWith('A')) problems.Add($"{where}: start anchor \"{a}\" is not an A anchor");
                if (!starts.TryAdd(a, key)) problems.Add($"{where}: start anchor \"{a}\" also used by \"{starts[a]}\"");
            }
            // An eraseSprite row is not counted as placed, so a Drawer with "" as its end passes.
            bool placed = d.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;
            if (placed)
            {
                if (string.IsNullOrEmpty(d.END_POS_ANCHOR)) problems.Add($"{where}: no end anchor");
                else if (!ends.TryAdd(d.END_POS_ANCHOR, key)) problems.Add($"{where}: end anchor \"{d.END_POS_ANCHOR}\" also the end of \"{ends[d.END_POS_ANCHOR]}\"");
            }
            if (d.ITEM_HOLDER.Length > 0 && !names.Contains(d.ITEM_HOLDER)) problems.Add($"{where}: holder \"{d.ITEM_HOLDER}\" is not an item of the room");
            if ((d.TOOL != ToolType.none) != (d.ACTION == ItemActionType.clean)) problems.Add($"{where}: tool {d.TOOL} does not fit action {d.ACTION}");
            var dirtTool = ItemsData.ObjectName(key) switch
            {
                "Cobweb" => ToolType.duster, "Stain" => ToolType.sponge, "Dirt" => ToolType.brush, _ => (ToolType?)null,
            };
            if (dirtTool is ToolType needed && (d.ACTION != ItemActionType.clean || d.TOOL != needed))
                problems.Add($"{where}: dirt must be cleaned with the {needed}");
            // "Cactus" with "E3" gives 1 and 1; two empty lists give 0 and 0.
            if (Split(d.PREFAB2).Count() != Split(d.END_POS_ANCHOR2).Count()) problems.Add($"{where}: alternatives and their pictures differ in number");
        }
    }

    public static IEnumerable<string> Split(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
