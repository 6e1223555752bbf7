/*
 * Compares the room tables with the art and appends a readable line to the caller's list for each
 * mismatch, so one run reports many problems instead of stopping at the first. Check goes through
 * the eight rooms and passes each table and its markers to CheckRoom, which looks at the items one
 * by one and then hands over to CheckTutorial. An unchanged list means that nothing was found.
 */
using TidyRooms.Game.App;
using TidyRooms.Game.Content;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// Checks each room's table against its pictures: templates and tidy versions exist, every anchor a
/// record names is a marker of the room picture, lists and holders resolve, the tutorial's objects exist.
/// </summary>
public static class RoomArtCheck
{
    public static void Check(SpriteCatalog sprites, List<string> problems)
    {
        for (int room = 1; room <= 8; room++)
        {
            var table = ItemsData.TableOf(room)!;
            // Fills the shared table only if it is still empty, so the check also works before a
            // room has been opened and does not fill a table twice.
            if (table.Count == 0) Content.Rooms.RoomTables.Fill(room, table);
            CheckRoom(room, table, sprites, RoomPictures.Markers(room), problems);
        }
    }

    /// <summary>
    /// Accepts the same two folders from which ItemTemplates registers a room's items.
    /// </summary>
    public static bool HasTemplate(SpriteCatalog sprites, int room, string name) =>
        sprites.Has($"items/room{room}/{name}") || sprites.Has($"items/common/{name}");

    public static void CheckRoom(int room, OrderedDictionary<string, ItemData> table, SpriteCatalog sprites,
        IReadOnlyDictionary<string, System.Numerics.Vector2> markers, List<string> problems)
    {
        if (!sprites.Has(RoomPictures.BackgroundKey(room))) problems.Add($"Room {room}: no room picture {RoomPictures.BackgroundKey(room)}.svg");
        // Holders and lists refer to object names, not table keys, so the keys are converted once;
        // several keys may share one name.
        var names = table.Keys.Select(ItemsData.ObjectName).ToHashSet();
        void Need(bool ok, string what) { if (!ok) problems.Add($"Room {room}: {what}"); }
        void Template(string name, string why) => Need(HasTemplate(sprites, room, name), $"no picture for \"{name}\" ({why})");
        void Marker(string anchor, string why) => Need(markers.ContainsKey(anchor), $"anchor \"{anchor}\" ({why}) is not in the room picture");

        foreach (var (key, d) in table)
        {
            var name = ItemsData.ObjectName(key);
            Template(name, key);
            // "Towel_A" becomes "Towel_B"; a name without "_A" stays as it is, so the help image
            // check then asks for the item's own picture.
            var tidy = name.Replace("_A", "_B");
            if (name.Contains("_A")) Template(tidy, $"tidy version of {key}");
            if (ContentReport.GetsHelpImage(d)) Template(tidy, $"help image of {key}");
            foreach (var a in TableRules.Split(d.START_POS_ANCHORS)) Marker(a, $"start of {key}");
            if (d.END_POS_ANCHOR.Length > 0) Marker(d.END_POS_ANCHOR, $"end of {key}");
            foreach (var a in TableRules.Split(d.END_POS_ANCHOR2)) Marker(a, $"alternative end of {key}");
            foreach (var p in TableRules.Split(d.PREFAB2)) Template(p, $"alternative picture of {key}");
            if (d.ITEM_HOLDER.Length > 0) Need(names.Contains(d.ITEM_HOLDER), $"holder \"{d.ITEM_HOLDER}\" of {key} is not an item");
            foreach (var member in TableRules.Split(d.ITEMS_LIST))
            {
                // A changeSprite list holds tidy names, so the item "Cup_A" answers to the member
                // "Cup_B". For other actions the member must be the object name itself.
                bool known = d.ACTION == ItemActionType.changeSprite
                    ? names.Any(n => n.Replace("_A", "_B") == member)
                    : names.Contains(member);
                Need(known, $"\"{member}\" in the list of {key} is not an item put into it");
            }
        }
        Marker("TopLeftBorder", "drag border");
        // The bin is required only in rooms where some item is thrown away.
        if (table.Values.Any(d => d.ACTION == ItemActionType.dispose)) Marker("Bin", "rubbish bin");
        // The local functions go along as delegates, so tutorial problems get the same room prefix
        // and land in the same list.
        CheckTutorial(room, table, markers, Need, Marker);
    }

    private static void CheckTutorial(int room, OrderedDictionary<string, ItemData> table,
        IReadOnlyDictionary<string, System.Numerics.Vector2> markers, Action<bool, string> need, Action<string, string> marker)
    {
        var (tap, drag) = RoomTutorials.Anchors(room);
        marker("F1End", "tutorial tool end");
        marker("F3End", "tutorial drag end");
        // True for a rotate item, or for a changeSprite item with an empty list, which needs
        // nothing put into it first.
        static bool FinishedByATap(ItemData d) => d.ACTION == ItemActionType.rotate || d.ACTION == ItemActionType.changeSprite && d.ITEMS_LIST == "";
        // The whole start text is compared with the anchor, so an item starting at "A1;A2" does
        // not match "A1". That makes a match also prove that the item has a single start place.
        if (tap == "") need(!table.Values.Any(FinishedByATap), "the tutorial has no tap step although a tap finishes an item here");
        else need(table.Values.FirstOrDefault(d => d.START_POS_ANCHORS == tap) is { } tapItem && FinishedByATap(tapItem),
            $"tutorial tap anchor \"{tap}\" is not the only start of an item a tap finishes at once");
        var dragItem = table.Values.FirstOrDefault(d => d.START_POS_ANCHORS == drag);
        // With no matching item the action is null, which fits neither pattern, so a missing item
        // is reported as well.
        need(drag.Length > 0 && dragItem?.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite,
            $"tutorial drag anchor \"{drag}\" is not the only start of an item to drag");
        // If nothing matches, the default pair has a null value, which the next line tests. A
        // semicolon separates several start places.
        var cobweb = table.FirstOrDefault(kv => ItemsData.ObjectName(kv.Key) == "Cobweb" && !kv.Value.START_POS_ANCHORS.Contains(';'));
        need(cobweb.Value != null, "no cobweb with a single start place for the tutorial's tool step");
    }
}
