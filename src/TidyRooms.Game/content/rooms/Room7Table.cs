/*
 * Fills the hallway's table, whose single container is the Drawer for the shorts and four socks.
 * Each row's first start lies in A1 to A38, and the second starts of five rows follow as A39 to
 * A43. Ends run from E1 to E18 without a gap, though not in row order. RoomTutorials takes the two
 * constants from here, so they must move with their rows.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 7, the hallway.</summary>
internal static class Room7Table
{
    /// <summary>Start anchors of the tutorial's tap item (the tipped vase) and drag item (the sneakers).</summary>
    public const string TutorialTapAnchor = "A27";
    /// <summary>
    /// The start of the Shoes1 row; the tap anchor is that of Vase_A, a changeSprite row with no
    /// items list, so one tap completes it.
    /// </summary>
    public const string TutorialDragAnchor = "A21";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1", 0);
        t.Clean("Cobweb*2", duster, 36, 36, "A2;A39", -90);
        t.Clean("Cobweb*3", duster, 35, 35, "A3", 0);
        t.Clean("Stain*1", sponge, 30, 30, "A4;A40", 40);
        t.Clean("Stain*2", sponge, 32, 32, "A5", -120);
        t.Clean("Stain*3", sponge, 30, 30, "A6", 75);
        t.Clean("Dirt*1", brush, 40, 30, "A7", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A8;A41", 0);
        t.Clean("Dirt*3", brush, 36, 28, "A9", 0);
        // Lists the same five names that give "Drawer" as holder at the end of the table; keep the
        // two sides in step. The socks are numbered without a star because ObjectName would cut
        // "Sock*1" to "Sock" and the four could not be told apart by object name.
        t.Place("Drawer", eraseSprite, 45, 45, "", "A10", 0, U, itemsList: "Shorts;Sock1;Sock2;Sock3;Sock4");
        t.Rotate("Picture1", 35, 35, "A11", 15, 0.01f);
        t.Rotate("Picture2", 35, 35, "A12", -10, 0.01f);
        t.Rotate("Picture3", 35, 35, "A13", 20, 0.01f);
        t.Dispose("BrokenPlate", 35, 35, "A14", 0);
        t.Dispose("CrumpledPaper*1", 30, 30, "A15;A42", 0);
        t.Dispose("CrumpledPaper*2", 30, 30, "A16", 40);
        t.Dispose("CrumpledPaper*3", 30, 30, "A17", -20);
        t.Dispose("AppleBad*1", 30, 30, "A18", 0);
        t.Dispose("AppleBad*2", 30, 30, "A19;A43", 80);
        t.Dispose("BananaBad", 33, 33, "A20", -10);
        // The shoes are not interchangeable: none of the five rows gives an end2, so each has just
        // its own end, E1 to E5.
        t.Place("Shoes1", move, 35, 35, "E1", "A21", 8, 0.01f);
        t.Place("Shoe2", move, 32, 32, "E2", "A22", -8, 0.01f);
        t.Place("Shoe3", move, 35, 35, "E3", "A23", 100, 0.01f);
        t.Place("Shoe4", move, 35, 35, "E4", "A24", -18, 0.01f);
        t.Place("Shoe5", move, 35, 35, "E5", "A25", -160, 0.01f);
        t.Place("Stool_A", changeSprite, 35, 35, "E7", "A26", 0, 0.01f);
        t.Place("Vase_A", changeSprite, 35, 35, "E8", "A27", 0, 0.01f);
        t.Place("Knob_A", moveAndChangeSprite, 35, 35, "E6", "A28", -30, 0.01f);
        t.Place("Vest_A", moveAndChangeSprite, 36, 36, "E10", "A29", 6, 0.01f);
        t.Place("Sweater_A", moveAndChangeSprite, 36, 36, "E9", "A30", -4, 0.01f);
        t.Place("Benka_A", moveAndChangeSprite, 36, 36, "E11", "A31", 10, 0.01f);
        t.Place("Jacket_A", moveAndChangeSprite, 36, 36, "E13", "A32", -6, 0.01f);
        t.Place("Shirt_A", moveAndChangeSprite, 36, 36, "E12", "A33", 5, 0.01f);
        // At an end scale of 0.001 a garment of 35 units shrinks to 0.035, so it seems to vanish
        // into the drawer. It still needs its own end anchor, since TableRules requires one for
        // every move row.
        t.Place("Shorts", move, 35, 35, "E14", "A34", -6, U, endScale: 0.001f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock1", move, 35, 35, "E15", "A35", -80, U, endScale: 0.001f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock2", move, 35, 35, "E16", "A36", 15, U, endScale: 0.001f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock3", move, 35, 35, "E17", "A37", -10, U, endScale: 0.001f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock4", move, 35, 35, "E18", "A38", 100, U, endScale: 0.001f, holder: "Drawer", destroyWithHolder: true);
    }
}
