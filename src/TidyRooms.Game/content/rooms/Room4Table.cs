/*
 * Fills the living room's table, where no row has a holder or a list of contents, so each task
 * stands alone. Start anchors A1 to A43 and end anchors E1 to E16 are each used once as a main
 * place, so a new row needs numbers beyond these. The tutorial constants repeat two of those start
 * anchors and are read through RoomTutorials.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 4, the living room.</summary>
internal static class Room4Table
{
    /// <summary>Start anchors of the tutorial's tap item and drag item (each the item's only start place).</summary>
    public const string TutorialTapAnchor = "A26";
    /// <summary>
    /// Matches the TeddyBear row, and the tap anchor matches Curtain_A, whose changeSprite row has
    /// no contents to wait for.
    /// </summary>
    public const string TutorialDragAnchor = "A32";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1;A2", 0);
        t.Clean("Cobweb*2", duster, 30, 30, "A3", 0);
        t.Clean("Stain*1", sponge, 35, 35, "A4;A5", 0);
        t.Clean("Stain*2", sponge, 30, 30, "A6", 25);
        t.Clean("Dirt*1", brush, 40, 30, "A14;A15", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A16", 0);
        // The last two numbers are the angle before and after the turn. In this room the tidy
        // angle is often not level: Lamp1 goes from 0 to -33 and Crown from -15 to 10.
        t.Rotate("Picture1", 30, 32, "A7", 0, 8);
        t.Rotate("Picture2", 30, 32, "A8", 0, -8);
        t.Rotate("Lamp1", 36, 36, "A9", 0, -33);
        t.Rotate("Lamp3", 36, 36, "A10", 0, -20);
        t.Rotate("Chandelier", 36, 36, "A11", 5, -2);
        t.Rotate("Crown", 36, 36, "A12", -15, 10);
        t.Rotate("VaseAndFlowers", 30, 30, "A13", 0, 18);
        t.Place("Blanket_A", moveAndChangeSprite, 36, 36, "E1", "A17", 0, 0.01f);
        t.Place("BookBlue_A", moveAndChangeSprite, 36, 36, "E2", "A18;A19", 0, 0.01f);
        t.Place("BookPink_A", moveAndChangeSprite, 36, 36, "E3", "A20", 0, 0.01f);
        t.Place("Doily_A", moveAndChangeSprite, 36, 36, "E4", "A21", 0, 0.01f);
        t.Place("Flowers_A", moveAndChangeSprite, 36, 36, "E5", "A22;A23", 0, 0.01f);
        t.Place("WheelScrew_A", moveAndChangeSprite, 36, 36, "E6", "A24", 0, 0.01f);
        t.Place("Cushion_A", moveAndChangeSprite, 36, 36, "E7", "A25", 0, 0.01f);
        t.Place("Curtain_A", changeSprite, 36, 36, "E8", "A26", 0, U);
        // Each cactus names the other's end as its alternative, E9 with E10, and the coffee cups
        // do the same with E14 and E15. Change an end anchor in one row and the partner's end2
        // must change with it.
        t.Place("Cactus*1", move, 36, 36, "E9", "A27", 0, U, end2: "E10", prefab2: "Cactus");
        t.Place("Cactus*2", move, 36, 36, "E10", "A28;A29", 0, U, end2: "E9", prefab2: "Cactus");
        t.Place("CandleBlue", move, 36, 36, "E11", "A30", 90, 0.01f);
        t.Place("CandleWhite", move, 36, 36, "E12", "A31", -90, 0.01f);
        t.Place("TeddyBear", move, 36, 36, "E13", "A32", 0, U);
        t.Place("CoffeeCup*1", move, 36, 36, "E14", "A33", 0, U, end2: "E15", prefab2: "CoffeeCup");
        t.Place("CoffeeCup*2", move, 36, 36, "E15", "A34", 0, U, end2: "E14", prefab2: "CoffeeCup");
        t.Place("Kitty", move, 36, 36, "E16", "A35;A36", 0, U);
        t.Dispose("AppleBad*1", 30, 30, "A37", 20);
        t.Dispose("AppleBad*2", 30, 30, "A38", -10);
        t.Dispose("Paper", 35, 35, "A39", 10);
        t.Dispose("CrumpledPaper1*1", 30, 30, "A40", 0);
        t.Dispose("CrumpledPaper1*2", 30, 30, "A41;A42", 40);
        t.Dispose("BananaBad", 35, 35, "A43", 0);
    }
}
