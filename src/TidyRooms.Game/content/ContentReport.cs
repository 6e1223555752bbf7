/*
 * Summarises rooms 1 to 8 as JSON by scanning each room's table once per count. Build fills a
 * table only when it is empty, so one that already has entries is counted as it stands. The two
 * arrays decide which actions and tools get a count, and GetsHelpImage is the test behind the help
 * image total.
 */
using System.Text;
using System.Text.Json;

namespace TidyRooms.Game.Content;

/// <summary>Counts of each room's table: entries, actions, tools and help images, as one JSON array.</summary>
public static class ContentReport
{
    /// <summary>
    /// Array order is the JSON property order and member names become the keys. Items with hide or
    /// none count only in "entries", so the action counts can sum to less.
    /// </summary>
    private static readonly ItemActionType[] ReportedActions =
    [
        ItemActionType.rotate, ItemActionType.move, ItemActionType.moveAndChangeSprite, ItemActionType.dispose,
        ItemActionType.clean, ItemActionType.changeSprite, ItemActionType.eraseSprite,
    ];

    private static readonly ToolType[] ReportedTools = [ToolType.duster, ToolType.brush, ToolType.sponge];

    /// <summary>Whether the room set-up makes a help image for this record.</summary>
    public static bool GetsHelpImage(ItemData d) => d.ACTION switch
    {
        ItemActionType.rotate or ItemActionType.changeSprite => true,
        ItemActionType.move or ItemActionType.moveAndChangeSprite => !d.DESTROY_WITH_I_H,
        _ => false,
    };

    public static string Build()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffered JSON into the stream, so the stream is read
        // only after this block.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartArray();
            for (int room = 1; room <= 8; room++)
            {
                var table = ItemsData.TableOf(room)!;
                if (table.Count == 0) Rooms.RoomTables.Fill(room, table);
                w.WriteStartObject();
                w.WriteNumber("room", room);
                w.WriteNumber("entries", table.Count);
                w.WriteStartObject("actions");
                foreach (var a in ReportedActions) w.WriteNumber(a.ToString(), table.Values.Count(d => d.ACTION == a));
                w.WriteEndObject();
                w.WriteStartObject("tools");
                foreach (var t in ReportedTools)
                    w.WriteNumber(t.ToString(), table.Values.Count(d => d.ACTION == ItemActionType.clean && d.TOOL == t));
                w.WriteEndObject();
                w.WriteNumber("helpImages", table.Values.Count(GetsHelpImage));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
