/*
 * Builds whole rooms through RoomWorld and checks what the set-up leaves behind: task totals,
 * tools, help images, log errors and background scale. Each test creates a room and runs one frame
 * before it looks at anything. Room 1 complete is the baseline of 24 tasks and 12 help images,
 * against which the cases with a missing resource are measured.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so captured log lines do
/// not mix between them.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public class RoomSetUpTests
{
    [Fact]
    public void Room_one_is_built_from_its_table_with_its_tools_help_images_and_nothing_of_other_rooms()
    {
        var room = RoomWorld.WholeRoom(room: 1);
        room.Frame();

        Assert.Equal(24, GameData.TotalTasks);
        Assert.Equal("24", room.Scene.txtAllTasks.Value);
        Assert.Equal("0", room.CompletedText.Value);
        Assert.Equal([2, 2, 2], RoomScene.ToolActionsLeft);
        Assert.Equal(285, GameData.TimeLeft);
        Assert.Same(RoomWorld.Background, room.Scene.LevelBg.Sprite);
        Assert.Same(RoomWorld.Badges[3], room.Scene.imgHintsLeft.Sprite);

        var help = room.HelpImages.ToList();
        Assert.Equal(12, help.Count);
        // Help images start fully transparent on the HINT sorting layer, and the layer holding
        // them is inactive as well, as checked below.
        Assert.All(help, h => Assert.Equal(("HINT", 0f), (h.GetComponent<SpriteRenderer>()!.SortingLayer, h.GetComponent<SpriteRenderer>()!.Color.A)));
        Assert.Contains(help, h => h.Name == "HLP_Pillow_B");
        Assert.False(room.HintLayer.GameObject.ActiveSelf);

        foreach (var container in new[] { room.LevelContainer, room.HintLayer.GameObject })
            Assert.Equal(["BG", "Room1"], container.Children.Select(c => c.Name).Order());
        Assert.DoesNotContain(room.World.FindWithTag("ANCHOR"), a => a.Find("placeholder") != null);

        var tools = Enumerable.Range(1, 3).Select(s => room.World.Find("Tool0" + s + "Mask")!.GetChild(0).GetComponent<CleaningTool>()!).ToList();
        Assert.Equal([1, 2, 3], tools.Select(t => t.ToolNo));
        Assert.Equal(["duster", "brush", "sponge"], tools.Select(t => t.toolType.ToString()));
        Assert.Equal(["Tool1Interact", "Tool1Interact"], room.World.FindWithTag("ANCHOR")
            .SelectMany(a => a.Children).Where(c => c.Name == "Cobweb").Select(c => c.Layer));
    }

    // what the scene lacks, and what is left of room 1 (24 tasks, 12 help images, two spots per tool)
    [Theory]
    [InlineData("Items/Room1/Candle", 23, 11, 2)]        // a move item with a help image
    [InlineData("Items/Room1/Pillow_B", 23, 11, 2)]      // the tidy version of a moveAndChangeSprite item
    [InlineData("ImageBG/Room1/E8", 23, 11, 2)]          // the Candle's end anchor
    [InlineData("HelpImageBG/Room1/A15", 23, 11, 2)]     // where Picture1's help image goes
    [InlineData("Prefabs/Tools/Sponge", 22, 12, 0)]      // no sponge: its two stains cannot be cleaned
    public void An_entry_whose_resources_are_missing_is_left_out_with_one_error_naming_it(
        string missing, int tasks, int helpImages, int sponges)
    {
        // The capture has to begin before the room is built, or errors logged during the set-up
        // would be missed.
        using var log = new LogCapture();
        var room = RoomWorld.WholeRoom(1, 1280, 720, missing);
        room.Frame();

        Assert.Equal(tasks, GameData.TotalTasks);
        Assert.Equal(tasks.ToString(), room.Scene.txtAllTasks.Value);
        Assert.Equal(helpImages, room.HelpImages.Count());
        // The array counts from zero while tool numbers count from one, so index 2 is tool 3, the
        // sponge.
        Assert.Equal(sponges, RoomScene.ToolActionsLeft[2]);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains("Room 1", e));
        Assert.Contains(errors, e => e.Contains(missing.Split('/')[^1]));
        // One "left out" error is due per lost task: a missing Candle gives 24 - 23 = 1, a missing
        // Sponge 24 - 22 = 2, one for each stain.
        Assert.Equal(24 - tasks, errors.Count(e => e.Contains("left out")));
    }

    /// <summary>
    /// The expected scales fit 1 + 0.07 × (aspect - 16/9). For 1440 by 1080 that is 1 + 0.07 ×
    /// (1.3333 - 1.7778) = 0.96889. The last case has aspect 4 but expects only the scale of aspect
    /// 2.25, which pins the upper limit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1440, 1080, 0.96889f)]
    [InlineData(2400, 1080, 1.03111f)]
    // a window four times as wide as high grows the room no more than the widest phone does
    [InlineData(1600, 400, 1.03306f)]
    public void The_backgrounds_follow_the_screens_aspect(int width, int height, float k)
    {
        var room = RoomWorld.WholeRoom(1, width, height);
        room.Frame();
        Assert.Equal(k, room.LevelContainer.LocalScale.X, 4);
        Assert.Equal(k, room.HintLayer.GameObject.LocalScale.Y, 4);
    }

    [Fact]
    public void A_tap_in_the_first_two_seconds_is_refused_and_one_after_is_taken()
    {
        var room = RoomWorld.WholeRoom(room: 1);
        room.Frame();
        var picture = room.ItemNamed("Picture1");

        // The first tap falls at about 1.9 seconds. Running on to 2.2 before looking shows that it
        // was dropped, not kept until play starts.
        room.Run(1.9f);
        RoomWorld.Tap(picture);
        room.Run(0.3f);
        Assert.Empty(room.Log.Reports);

        RoomWorld.Tap(picture);
        room.Run(0.4f);
        Assert.Single(room.Log.Reports);
    }
}
