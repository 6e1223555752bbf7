/*
 * Loads the home screen and the map into a GameWorld, sets the screen size in pixels and checks
 * where named objects end up. The checks read pixel rectangles from OnScreen, in which Y grows
 * upwards. Two tests set 800x1280 before the scene loads; the last one loads first and turns the
 * screen afterwards, with a step of the world after each turn.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>The home screen and the map in a window taller than wide, and again when it turns back.</summary>
public class PortraitLayoutTests : IDisposable
{
    private readonly GameWorld _run = GameWorld.RealMenus();

    /// <summary>
    /// RunState is static, so without this reset what one test leaves in it would reach the next.
    /// </summary>
    public void Dispose() => RunState.ResetForNewRun();

    // where the object's rectangle is on the screen, in pixels
    private (Vector2 Min, Vector2 Max) OnScreen(string name) => ScreenRect.Of(_run.World, _run.Object(name));

    private static float Width((Vector2 Min, Vector2 Max) r) => r.Max.X - r.Min.X;

    private static void AssertInside((Vector2 Min, Vector2 Max) r, int width, int height, string what) =>
        Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= width && r.Max.Y <= height, $"{what} is at {r.Min}..{r.Max}, outside {width}x{height}");

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void At_800x1280_the_home_screens_title_play_and_buttons_span_the_width_and_stay_on_the_screen()
    {
        _run.World.Screen.SetSize(800, 1280);
        _run.Load("Home");

        foreach (var name in new[] { "Logo", "BtnPlay", "BtnSound", "BtnOptions", "BtnQuit" })
            AssertInside(OnScreen(name), 800, 1280, name);
        Assert.InRange(Width(OnScreen("Logo")), 600, 800);
        Assert.InRange(Width(OnScreen("BtnPlay")), 320, 800);
        // title above play above the buttons, spread down the screen rather than a band across its middle
        Assert.True(OnScreen("Logo").Min.Y > OnScreen("BtnPlay").Max.Y && OnScreen("BtnPlay").Min.Y > OnScreen("BtnSound").Max.Y);
        // From the top of the title to the bottom of the sound button must be more than 640
        // pixels.
        Assert.True(OnScreen("Logo").Max.Y - OnScreen("BtnSound").Min.Y > 1280 * 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)] // the largest interface size: the cards' cap applies on top of the portrait layout
    public void At_800x1280_the_maps_cards_stand_in_four_rows_of_two_large_enough_to_read(float interfaceScale)
    {
        Canvas.SetInterfaceScale(interfaceScale);
        _run.World.Screen.SetSize(800, 1280);
        _run.Load("Map");

        var cards = Enumerable.Range(1, MapScene.RoomCount).Select(room => OnScreen(MapScene.RoomButtonName + room)).ToList();
        for (int i = 0; i < cards.Count; i++)
        {
            AssertInside(cards[i], 800, 1280, $"card {i + 1}");
            // Cards at least 280 wide that do not overlap stand at most two abreast in 800 pixels,
            // as three would need 840.
            Assert.InRange(Width(cards[i]), 280, 400);
            for (int j = i + 1; j < cards.Count; j++) Assert.False(Overlap(cards[i], cards[j]), $"cards {i + 1} and {j + 1} overlap");
        }
        // Cards of one row share a lower edge; rounding to whole pixels keeps tiny float
        // differences from counting as extra rows.
        Assert.Equal(4, cards.Select(c => MathF.Round(c.Min.Y)).Distinct().Count());
        Assert.False(Overlap(OnScreen("Header"), cards[0]), "the header covers the first card");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Turned_back_to_landscape_the_map_is_two_rows_of_four_where_it_was_built(float interfaceScale)
    {
        Canvas.SetInterfaceScale(interfaceScale);
        _run.Load("Map");
        // Taken at the world's starting size, which the test leaves alone, so the layout at
        // 1280x720 has to match that one.
        var built = Enumerable.Range(1, MapScene.RoomCount).Select(room => OnScreen(MapScene.RoomButtonName + room)).ToList();

        _run.World.Screen.SetSize(800, 1280);
        _run.Step();
        _run.World.Screen.SetSize(1280, 720);
        _run.Step();

        var back = Enumerable.Range(1, MapScene.RoomCount).Select(room => OnScreen(MapScene.RoomButtonName + room)).ToList();
        // Compares card by card in room order and without tolerance, so any drift left by the
        // turns fails.
        Assert.Equal(built, back);
        Assert.Equal(2, back.Select(c => MathF.Round(c.Min.Y)).Distinct().Count());
    }
}
