using System.Numerics;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>The studio's other (made-up) games, shown in the more-games panel; nothing is fetched.</summary>
public static class MoreGames
{
    private static readonly (string Tile, string Title)[] Games =
    [
        ("ui/GameTile1", "Garden Days"),
        ("ui/GameTile2", "Little Bakery"),
        ("ui/GameTile3", "Pet Pals"),
        ("ui/GameTile4", "Tile Tales"),
    ];

    public static void Fill(UiFactory ui, Engine.Core.GameObject body)
    {
        for (int i = 0; i < Games.Length; i++)
        {
            float x = -330 + i * 220;
            ui.Picture("Game" + (i + 1), body, Games[i].Tile, Center, new Vector2(x, 40), new Vector2(190, 190));
            Label("Title" + (i + 1), body, Games[i].Title, 30, Center, new Vector2(x, -90), new Vector2(210, 50));
        }
        Label("Soon", body, "Coming soon from our little studio", 36, Bottom, new Vector2(0, 90), new Vector2(800, 60));
    }
}
