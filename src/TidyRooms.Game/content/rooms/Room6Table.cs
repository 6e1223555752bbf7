using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 6, the playroom.</summary>
internal static class Room6Table
{
    /// <summary>
    /// Start anchors of the tutorial's tap item and drag item. The toy chest lid closes only once filled,
    /// so the tap step straightens the crooked poster; the drag step teaches the teapot onto the tea table.
    /// </summary>
    public const string TutorialTapAnchor = "A16";
    public const string TutorialDragAnchor = "A21";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 30, 30, "A1", 0);
        t.Clean("Cobweb*2", duster, 30, 30, "A2", -90);
        t.Clean("Cobweb*3", duster, 26, 26, "A3", -90);
        t.Clean("Stain*1", sponge, 35, 35, "A4;A14", -20);
        t.Clean("Stain*2", sponge, 30, 30, "A5", 40);
        t.Clean("Dirt*1", brush, 40, 30, "A6;A42", 0);
        t.Clean("Dirt*2", brush, 36, 28, "A7", 0);
        t.Dispose("Apple*1", 35, 35, "A8", -40);
        t.Dispose("Apple*2", 35, 35, "A9", 70);
        t.Dispose("Banana", 35, 35, "A10", -15);
        t.Dispose("CrumpledPaper*1", 35, 35, "A11;A43", 0);
        t.Dispose("CrumpledPaper*2", 30, 30, "A12", 45);
        t.Dispose("BrokenPlate", 35, 35, "A13", 10);
        t.Rotate("Poster", 35, 35, "A16", -13, 0.01f);
        t.Rotate("MushrumShade", 35, 35, "A17", -20, 0.01f);
        t.Rotate("O", 35, 35, "A18", 70, 0.01f);
        t.Rotate("Note", 35, 35, "A19", 15, 0.01f);
        t.Rotate("Painting", 35, 35, "A20", 13, 0.01f);
        t.Place("TeaPot", move, 35, 35, "E7", "A21", -12, 0.01f);
        t.Place("LavaLamp", move, 35, 35, "E8", "A22", 85, 0.01f);
        // Either pot, lego build and cup fits either of its pair's two places.
        t.Place("FlowerPot1", move, 35, 35, "E3", "A23", 30, 0.01f, end2: "E4", prefab2: "FlowerPot2");
        t.Place("FlowerPot2", move, 35, 35, "E4", "A24", -25, 0.01f, end2: "E3", prefab2: "FlowerPot1");
        t.Place("Lego1", move, 35, 35, "E5", "A25", 10, 0.01f, end2: "E6", prefab2: "Lego2");
        t.Place("Lego2", move, 35, 35, "E6", "A26", -15, 0.01f, end2: "E5", prefab2: "Lego1");
        t.Place("Puppy", move, 36, 36, "E9", "A27", 8, 0.01f);
        t.Place("Kitty", move, 36, 36, "E10", "A28", -10, 0.01f);
        t.Place("TeddyBear", move, 36, 36, "E13", "A29", 6, 0.01f);
        t.Place("TeaCup1", move, 35, 35, "E11", "A30", 60, 0.01f, end2: "E12", prefab2: "TeaCup2");
        t.Place("TeaCup2", move, 35, 35, "E12", "A31", -100, 0.01f, end2: "E11", prefab2: "TeaCup1");
        // Toys go into the chest and vanish into it; their places sit close together mid-chest
        // so a drop anywhere over the opening's middle is taken.
        t.Place("LetterBricks", move, 35, 35, "E15", "A32", 0, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("Ball", move, 35, 35, "E16", "A33;A44", 0, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("RubberDucky", move, 35, 35, "E17", "A34", 10, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("Airplane", move, 35, 35, "E18", "A35", -12, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("Car", move, 35, 35, "E19", "A36;A46", -8, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("Elephant", move, 36, 36, "E20", "A37", 0, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("Octopuss", move, 36, 36, "E21", "A38", -10, U, endScale: 0.001f, holder: "ToyChestLid_A", destroyWithHolder: true);
        t.Place("ToyChestLid_A", changeSprite, 45, 45, "E14", "A39", 0, 0.01f,
            itemsList: "Ball;RubberDucky;Airplane;LetterBricks;Car;Elephant;Octopuss");
        t.Place("Book_A", moveAndChangeSprite, 35, 35, "E1", "A40", 8, 0.01f);
        t.Place("Book2_A", moveAndChangeSprite, 35, 35, "E2", "A41", -6, 0.01f);
    }
}
