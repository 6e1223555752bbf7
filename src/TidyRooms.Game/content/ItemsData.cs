using TidyRooms.Game.Content.Rooms;

namespace TidyRooms.Game.Content;

/// <summary>The eight room tables, each filled the first time its room is played and kept for the run.</summary>
public static class ItemsData
{
    public static readonly OrderedDictionary<string, ItemData> Room1 = new();
    public static readonly OrderedDictionary<string, ItemData> Room2 = new();
    public static readonly OrderedDictionary<string, ItemData> Room3 = new();
    public static readonly OrderedDictionary<string, ItemData> Room4 = new();
    public static readonly OrderedDictionary<string, ItemData> Room5 = new();
    public static readonly OrderedDictionary<string, ItemData> Room6 = new();
    public static readonly OrderedDictionary<string, ItemData> Room7 = new();
    public static readonly OrderedDictionary<string, ItemData> Room8 = new();
    public static OrderedDictionary<string, ItemData> ActiveRoom = new();

    public static void Init(int room)
    {
        var table = TableOf(room);
        if (table == null) return;
        if (table.Count == 0) RoomTables.Fill(room, table);
        ActiveRoom = table;
    }

    public static OrderedDictionary<string, ItemData>? TableOf(int room) => room switch
    {
        1 => Room1, 2 => Room2, 3 => Room3, 4 => Room4,
        5 => Room5, 6 => Room6, 7 => Room7, 8 => Room8,
        _ => null,
    };

    /// <summary>The object name of a key: everything before the first "*".</summary>
    public static string ObjectName(string key)
    {
        int star = key.IndexOf('*');
        return star < 0 ? key : key[..star];
    }
}
