/*
 * Fills the caller's table with one room's item records by handing it to that room's own table
 * class.
 */
namespace TidyRooms.Game.Content.Rooms;

/// <summary>Dispatches to the authored table of each room.</summary>
internal static class RoomTables
{
    public static void Fill(int room, OrderedDictionary<string, ItemData> table)
    {
        // There is no default case, so a number outside 1 to 8 leaves the table untouched and
        // raises no error.
        switch (room)
        {
            case 1: Room1Table.Fill(table); break;
            case 2: Room2Table.Fill(table); break;
            case 3: Room3Table.Fill(table); break;
            case 4: Room4Table.Fill(table); break;
            case 5: Room5Table.Fill(table); break;
            case 6: Room6Table.Fill(table); break;
            case 7: Room7Table.Fill(table); break;
            case 8: Room8Table.Fill(table); break;
        }
    }
}
