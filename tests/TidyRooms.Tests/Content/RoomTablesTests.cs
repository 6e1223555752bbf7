/*
 * Compares each room table the game builds with a hand-written text file. Expected reads one
 * room's rows from the file, Built turns an item into the same list of strings, and Same compares
 * them column by column. The keys are checked first, in order, and then the remaining fields, with
 * the mismatches gathered into one list.
 */
using System.Globalization;
using TidyRooms.Game.Content;

namespace TidyRooms.Tests.Content;

/// <summary>
/// The eight room tables against room-tables.txt, written out by hand entry by entry: a changed
/// angle, scale, anchor or list in one entry, or entries in another order, is a different room.
/// </summary>
public class RoomTablesTests
{
    /// <summary>
    /// The order here must match the columns of the text file and the array made by Built. Same
    /// also picks its numeric columns by these positions: 2, 3, 6 and 7.
    /// </summary>
    private static readonly string[] Fields =
        ["key", "action", "scale", "end scale factor", "end anchor", "start anchors", "start angle", "end angle",
         "tool", "holder", "goes with holder", "items list", "second end anchor", "second template"];

    private static List<string[]> Expected(int room)
    {
        var rows = new List<string[]>();
        int current = 0;
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Content", "room-tables.txt")))
        {
            if (line.StartsWith('#') || line.Length == 0) continue;
            // The range cuts off the six characters of "[room " and the closing bracket, so "[room
            // 3]" gives 3. The rows that follow belong to that room until the next heading.
            if (line.StartsWith("[room ")) { current = int.Parse(line[6..^1], CultureInfo.InvariantCulture); continue; }
            // Split keeps empty columns as empty strings, so a blank field does not shift the ones
            // after it.
            if (current == room) rows.Add(line.Split('|').Select(f => f.Trim()).ToArray());
        }
        return rows;
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal separator whatever the machine's settings.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static string[] Built(string key, ItemData d)
    {
        var c = CultureInfo.InvariantCulture;
        // The two scale parts are joined by a comma because Same splits them there again; a
        // culture with decimal commas would break that.
        return [key, d.ACTION.ToString(), $"{d.SCALE.X.ToString(c)},{d.SCALE.Y.ToString(c)}", d.END_SCALE_FACTOR.ToString(c),
            d.END_POS_ANCHOR, d.START_POS_ANCHORS, d.START_ROT.ToString(c), d.END_ROT.ToString(c), d.TOOL.ToString(),
            d.ITEM_HOLDER, d.DESTROY_WITH_I_H ? "true" : "false", d.ITEMS_LIST, d.END_POS_ANCHOR2, d.PREFAB2];
    }

    // numbers compare as numbers, so "0.70" and "0.7" are the same value but 0.701 is not 0.7
    private static bool Same(int field, string expected, string built) => field switch
    {
        2 => expected.Split(',').Select(F).SequenceEqual(built.Split(',').Select(F)),
        3 or 6 or 7 => F(expected) == F(built),
        _ => expected == built,
    };

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void The_game_builds_every_field_of_every_entry_as_written(int room)
    {
        ItemsData.Init(room);
        var built = ItemsData.ActiveRoom.Select(kv => Built(kv.Key, kv.Value)).ToList();
        var expected = Expected(room);

        // Besides the order, this proves that both lists have the same length, so the loop below
        // can use one index for both.
        Assert.Equal(expected.Select(e => e[0]), built.Select(b => b[0]));
        // Mismatches are collected rather than asserted one at a time, so a single run lists each
        // wrong field with its built and written values. The inner loop starts at 1 because column
        // 0, the key, has just been compared.
        var wrong = new List<string>();
        for (int i = 0; i < expected.Count; i++)
            for (int f = 1; f < Fields.Length; f++)
                if (!Same(f, expected[i][f], built[i][f]))
                    wrong.Add($"room {room} \"{expected[i][0]}\" {Fields[f]}: built {built[i][f]}, written {expected[i][f]}");
        Assert.Empty(wrong);
    }
}
