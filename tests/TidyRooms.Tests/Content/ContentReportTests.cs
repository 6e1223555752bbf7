/*
 * Compares the JSON report on the room tables with counts written out by hand, and runs the
 * authoring rules over the tables. The report is built and parsed once, and the tests read rooms
 * from it by position.
 */
using System.Text.Json;
using TidyRooms.Game.Content;

namespace TidyRooms.Tests.Content;

public class ContentReportTests
{
    // room, entries, rotate, move, moveAndChangeSprite, dispose, clean, changeSprite, eraseSprite, duster, brush, sponge
    public static TheoryData<int[]> Rooms => new()
    {
        new[] { 1, 24, 3, 10, 2, 0, 6, 2, 1, 2, 2, 2 },
        new[] { 2, 27, 0, 15, 4, 0, 6, 1, 1, 2, 2, 2 },
        new[] { 3, 30, 0, 5, 10, 6, 7, 2, 0, 2, 2, 3 },
        new[] { 4, 35, 7, 8, 7, 6, 6, 1, 0, 2, 2, 2 },
        new[] { 5, 35, 4, 6, 7, 6, 9, 2, 1, 3, 3, 3 },
        new[] { 6, 39, 5, 18, 2, 6, 7, 1, 0, 3, 2, 2 },
        new[] { 7, 38, 3, 10, 6, 7, 9, 2, 1, 3, 3, 3 },
        new[] { 8, 39, 4, 15, 7, 0, 9, 3, 1, 3, 3, 3 },
    };

    private static readonly JsonElement Report = JsonDocument.Parse(ContentReport.Build()).RootElement;

    /// <summary>
    /// A row holds the room, its entries, seven action counts from index 2 and three tool counts
    /// from index 9. In each row the actions add up to the entries and the tools to the clean
    /// count: room 1 has 3 + 10 + 2 + 0 + 6 + 2 + 1 = 24 entries and 2 + 2 + 2 = 6 to clean.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_report_counts_each_rooms_entries_actions_and_tools(int[] row)
    {
        // The array starts at zero, so room 1 is element 0.
        var room = Report[row[0] - 1];
        Assert.Equal(row[0], room.GetProperty("room").GetInt32());
        Assert.Equal(row[1], room.GetProperty("entries").GetInt32());
        string[] actions = ["rotate", "move", "moveAndChangeSprite", "dispose", "clean", "changeSprite", "eraseSprite"];
        for (int i = 0; i < actions.Length; i++)
            Assert.Equal(row[2 + i], room.GetProperty("actions").GetProperty(actions[i]).GetInt32());
        string[] tools = ["duster", "brush", "sponge"];
        for (int i = 0; i < tools.Length; i++)
            Assert.Equal(row[9 + i], room.GetProperty("tools").GetProperty(tools[i]).GetInt32());
    }

    [Fact]
    public void Help_images_follow_the_action_and_the_holder_rule()
    {
        // Elements 0 and 3 are rooms 1 and 4.
        Assert.Equal(12, Report[0].GetProperty("helpImages").GetInt32());
        Assert.Equal(23, Report[3].GetProperty("helpImages").GetInt32());
    }

    /// <summary>
    /// Comparing raw text also fixes the property order and the lack of spaces, which the parsed
    /// checks above cannot see.
    /// </summary>
    [Fact]
    public void The_report_is_one_compact_array_in_room_order() =>
        Assert.StartsWith("[{\"room\":1,\"entries\":24,\"actions\":{\"rotate\":3,\"move\":10,\"moveAndChangeSprite\":2,\"dispose\":0,\"clean\":6,\"changeSprite\":2,\"eraseSprite\":1},\"tools\":{\"duster\":2,\"brush\":2,\"sponge\":2},\"helpImages\":12}", ContentReport.Build());

    [Fact]
    public void Every_table_keeps_the_authoring_rules()
    {
        var problems = new List<string>();
        // Check adds what it finds to the list, so one failure can show several broken rules
        // together.
        TableRules.Check(problems);
        Assert.Empty(problems);
    }
}
