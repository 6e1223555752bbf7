/*
 * Checks how ItemsData builds and selects room tables, how it takes an object's name from a key,
 * and how an item's end angle is resolved. The tables and ActiveRoom are static, so each table
 * test first calls Init for the room it relies on.
 */
using TidyRooms.Game.Content;

namespace TidyRooms.Tests.Content;

public class ItemsDataTests
{
    [Fact]
    public void A_room_table_is_built_once_and_later_calls_only_select_it()
    {
        ItemsData.Init(1);
        var first = ItemsData.ActiveRoom;
        // Copies the records before the second Init, so that rebuilt or added entries would show
        // in the comparison.
        var records = first.Values.ToList();
        ItemsData.Init(1);
        Assert.Same(ItemsData.Room1, ItemsData.ActiveRoom);
        Assert.Equal(24, ItemsData.Room1.Count);
        Assert.Equal(records, ItemsData.Room1.Values.ToList()); // same record objects, nothing added
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_room_number_outside_one_to_eight_changes_nothing(int room)
    {
        // Selects a valid room first, so there is a selection that a bad number could disturb.
        ItemsData.Init(2);
        var before = ItemsData.ActiveRoom;
        ItemsData.Init(room);
        Assert.Same(before, ItemsData.ActiveRoom);
    }

    [Fact]
    public void Selecting_another_room_keeps_the_first_table()
    {
        ItemsData.Init(1);
        ItemsData.Init(2);
        Assert.Same(ItemsData.Room2, ItemsData.ActiveRoom);
        Assert.Equal(24, ItemsData.Room1.Count);
    }

    /// <summary>
    /// Only the star and what follows it are dropped: the 1 in "CrumpledPaper1*12" belongs to the
    /// name, and a key without a star comes back whole.
    /// </summary>
    [Theory]
    [InlineData("Cobweb*2", "Cobweb")]
    [InlineData("Sock1", "Sock1")]
    [InlineData("CrumpledPaper1*12", "CrumpledPaper1")]
    public void The_object_name_of_a_key_is_what_precedes_the_first_star(string key, string name) =>
        Assert.Equal(name, ItemsData.ObjectName(key));

    /// <summary>
    /// An end angle of -999 means "keep the start angle", here 90. Values such as 0.01 and -90 are
    /// real angles and must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-999f, 90, 90f)]
    [InlineData(0.01f, 90, 0.01f)]
    [InlineData(-90f, 0, -90f)]
    public void Only_the_exact_sentinel_keeps_the_start_angle(float endRot, int startRot, float expected) =>
        Assert.Equal(expected, new ItemData { END_ROT = endRot, START_ROT = startRot }.ResolvedEndRotation);
}
