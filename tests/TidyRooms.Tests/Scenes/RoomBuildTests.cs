/*
 * Opens real rooms in a fresh game and checks the resulting object tree against the content report
 * and fixed object names. Tests get their world from OpenRoom, which resets the run, registers the
 * content, opens the scene and steps one frame; they then search the components or walk the hint
 * layer with Below. The report is parsed once and shared, while GameData.TotalTasks is static, so
 * it must be read before another room is opened.
 */
using System.Text.Json;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.Scenes;

/// <summary>The real room scene, built from the real pictures and tables.</summary>
public class RoomBuildTests
{
    private static readonly JsonElement Report = JsonDocument.Parse(ContentReport.Build()).RootElement;

    private static World OpenRoom(int room, int seed)
    {
        RunState.ResetForNewRun();
        // A stored 1 reads as tutorial already shown; 0 or a missing key would read as not shown.
        PlayerSettings.SetInt(SettingsKeys.Tutorial, 1);
        var app = new GameApp(new LaunchOptions { Seed = seed, Width = 1920, Height = 1080 });
        GameContent.Register(app);
        RoomScene.Open(app.World.Scenes, room);
        app.Runtime.Frame(1f / 60f);
        return app.World;
    }

    /// <summary>
    /// Walks depth first, giving each child before its own descendants; the starting object itself
    /// is left out.
    /// </summary>
    private static IEnumerable<GameObject> Below(GameObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Below(c)) yield return d;
        }
    }

    // the hint layer rests inactive between hints, so it is reached from its canvas
    private static GameObject HintLayer(World world) => world.Roots.Single(r => r.Name == "HintCanvas").Find("HelpImageBG")!;

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void Every_entry_becomes_a_task_and_the_right_ones_get_a_help_image(int room)
    {
        var world = OpenRoom(room, seed: room);
        // Rooms count from 1 and the report's array from 0, so room 1 reads element 0.
        var expected = Report[room - 1];
        Assert.Equal(expected.GetProperty("entries").GetInt32(), GameData.TotalTasks);
        // The prefix is matched at any depth, but a chandelier's crystals are named plain
        // "Chandelier", so they add nothing to the count.
        var hints = Below(HintLayer(world)).Count(o => o.Name.StartsWith("HLP_"));
        Assert.Equal(expected.GetProperty("helpImages").GetInt32(), hints);
        Assert.Equal(GameData.TotalTasks, world.AllComponents.OfType<Item>().Count(i => i.Enabled));
    }

    [Fact]
    public void An_item_with_three_start_places_lands_on_each_about_a_third_of_the_time_and_a_single_place_always_holds_its_item()
    {
        var counts = new Dictionary<string, int>();
        const int runs = 240;
        for (int seed = 0; seed < runs; seed++)
        {
            var world = OpenRoom(1, seed);
            var sock = world.AllComponents.OfType<Item>().Single(i => i.GameObject.Name == "Sock1");
            // The parent is the start place. A place not seen before counts as 0, so its first hit
            // stores 1.
            counts[sock.GameObject.Parent!.Name] = counts.GetValueOrDefault(sock.GameObject.Parent!.Name) + 1;
            var palm = world.AllComponents.OfType<Item>().Single(i => i.GameObject.Name == "PalmTree");
            Assert.Equal("A10", palm.GameObject.Parent!.Name);
        }
        // A start place that was never used would have no key at all, so this catches it before
        // the range check looks at the counts.
        Assert.Equal(["A27", "A28", "A33"], counts.Keys.Order());
        // each near 80; 50 is more than five standard deviations below
        Assert.All(counts.Values, n => Assert.InRange(n, 50, 110));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_chandeliers_help_image_lights_its_crystals_too(int room)
    {
        var world = OpenRoom(room, seed: 3);
        var help = Below(HintLayer(world)).Single(o => o.Name == "HLP_Chandelier");
        // Assert.Single also returns the one child, so a second child under the help image would
        // fail here.
        var crystals = Assert.Single(help.Children);
        Assert.Equal("Chandelier", crystals.Name);
        Assert.Equal("HINT", help.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Equal("HINT", crystals.GetComponent<SpriteRenderer>()!.SortingLayer);
    }
}
