/*
 * Fills the body of the more-games panel with a carousel of fixed tiles. A masked window the size
 * of one cell shows a wide content row, which the grid lays out and ScrollRectSnapController moves
 * from game to game. The arrows, the grid and the controller depend on each other, so they are
 * created first and connected at the end.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The studio's other (made-up) games in the more-games panel: a snapping carousel, one game at a
/// time with arrows either side; swipe or press an arrow. Nothing is fetched.
/// </summary>
public static class MoreGames
{
    /// <summary>
    /// The order here is the order of the tiles in the carousel.
    /// </summary>
    private static readonly (string Tile, string Title)[] Games =
    [
        ("ui/GameTile1", "Garden Days"),
        ("ui/GameTile2", "Little Bakery"),
        ("ui/GameTile3", "Pet Pals"),
        ("ui/GameTile4", "Tile Tales"),
    ];

    /// <summary>
    /// Used for the window, the content and the grid cells alike; that equality is what leaves one
    /// game in view at a time.
    /// </summary>
    private static readonly Vector2 Cell = new(340, 330);

    public static void Fill(UiFactory ui, GameObject body)
    {
        var window = Node("Carousel", body, Center, new Vector2(0, 20), Cell);
        window.AddComponent<Image>().Color = Color.Clear; // catches swipes between the tiles
        window.GetComponent<Image>()!.RaycastTarget = true;
        window.AddComponent<Mask>();
        window.AddComponent<ScrollRect>();
        var content = Node("Content", window, Center, Vector2.Zero, Cell);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        // Must equal the controller's spacing below: neighbouring tiles are then 340 + 40 = 380
        // apart, and a different value there would make the snapping miss the tile centres.
        grid.Spacing = new Vector2(40, 0);
        foreach (var (tile, title) in Games)
        {
            var cell = Node(title, content, Center, Vector2.Zero, Cell);
            ui.Picture("Tile", cell, tile, Center, new Vector2(0, 40), new Vector2(230, 230));
            Label("Title", cell, title, 40, Bottom, new Vector2(0, 30), new Vector2(340, 56));
        }
        // The arrows begin with empty handlers because the controller needs their objects before
        // it exists itself; its own handlers are added once it has been made.
        var back = ui.Button("BtnArrowLeft", body, "ui/BtnArrowLeft", Center, new Vector2(-300, 20), new Vector2(120, 120), () => { });
        var forward = ui.Button("BtnArrowRight", body, "ui/BtnArrowRight", Center, new Vector2(300, 20), new Vector2(120, 120), () => { });
        var snap = content.AddComponent(new ScrollRectSnapController
        {
            spacing = 40,
            lerpingSpeed = 0.22f,
            focusedElementScale = 1f,
            unfocusedElementsScale = 0.8f,
            horizontalList = true,
            backwardButton = back.GameObject,
            forwardButton = forward.GameObject,
        });
        back.OnClick += snap.BackwardButtonPressed;
        forward.OnClick += snap.ForwardButtonPressed;
        Label("Soon", body, "Coming soon from our little studio", 36, Bottom, new Vector2(0, 70), new Vector2(800, 60));
    }
}
