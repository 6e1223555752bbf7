/*
 * Fills the dressing room's table, which has two containers: the Drawer for three pieces of
 * jewellery and Door_A for nine hair and make-up things. The containers stand near the top and
 * their contents at the bottom, joined only by the names in itemsList and holder. That order is
 * free, because TableRules gathers the names before it checks holders. Start anchors A1 to A44 and
 * ends E1 to E25 are all taken.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 8, the dressing room.</summary>
internal static class Room8Table
{
    /// <summary>Start anchors of the tutorial's tap item (the tipped roses) and drag item (the round perfume).</summary>
    public const string TutorialTapAnchor = "A18";
    /// <summary>
    /// Equals the start of Perfume2, as the tap anchor equals that of Flower_A. Flower_A suits the
    /// tap step because it has no items list, whereas Door_A waits for its contents.
    /// </summary>
    public const string TutorialDragAnchor = "A28";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1", -90);
        t.Clean("Cobweb*2", duster, 36, 36, "A2;A40", 0);
        t.Clean("Cobweb*3", duster, 35, 35, "A3", 0);
        t.Clean("Stain*1", sponge, 30, 30, "A4;A41", 20);
        t.Clean("Stain*2", sponge, 32, 32, "A5", 0);
        t.Clean("Stain*3", sponge, 28, 28, "A6", 110);
        t.Clean("Dirt*1", brush, 40, 30, "A7", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A8;A42", 0);
        t.Clean("Dirt*3", brush, 36, 28, "A9", 0);
        // Being eraseSprite, it has no end anchor; Door_A below is changeSprite and so must have
        // one, E1.
        t.Place("Drawer", eraseSprite, 45, 45, "", "A10", 0, U, itemsList: "Bracelete;Necklace;Tiara");
        // Nine names, matched by nine rows with "Door_A" as holder. A name missing on one side
        // would leave the list and the rows in disagreement, and TableRules tests only the holder
        // side.
        t.Place("Door_A", changeSprite, 45, 45, "E1", "A11", 0, 0.01f,
            itemsList: "Comb;Wig2;Wig1;HairStraightener;HairCurlers;HairDryer;HairBrushFlat;HairBrushRound;Powder");
        t.Place("Perfume_A", moveAndChangeSprite, 35, 35, "E2", "A12", 10, 0.01f);
        t.Place("Poster_A", changeSprite, 36, 36, "E3", "A13", 0, 0.01f);
        t.Place("GreenBook_A", moveAndChangeSprite, 51, 51, "E4", "A14", 0, U, endScale: 0.7f);
        t.Place("PinkBook_A", moveAndChangeSprite, 51, 51, "E5", "A15", 0, U, endScale: 0.7f);
        t.Place("Shoe_A", moveAndChangeSprite, 35, 35, "E6", "A16", 0, 0.01f);
        t.Place("Brush_A", moveAndChangeSprite, 35, 35, "E7", "A17", -15, 0.01f);
        t.Place("Flower_A", changeSprite, 35, 35, "E8", "A18", 0, 0.01f);
        t.Place("EyeShadow_A", moveAndChangeSprite, 35, 35, "E9", "A19", 8, 0.01f);
        t.Place("Brush2_A", moveAndChangeSprite, 35, 35, "E10", "A20", 12, 0.01f);
        t.Rotate("Chandelier", 40, 40, "A21", 5, -2);
        t.Rotate("Lamp", 30, 30, "A22", 0, 5);
        t.Rotate("Picture1", 25, 25, "A23", 0, -9);
        // Straight is relative to the drawn scene: this picture ends at -9, and Picture2 turns
        // from -18 to -3.
        t.Rotate("Picture2", 30, 30, "A24", -18, -3);
        t.Place("CandlePink", move, 35, 35, "E11", "A25", 90, 0.01f);
        t.Place("CandleWhite", move, 35, 35, "E12", "A26", -100, 0.01f);
        t.Place("Powder", move, 35, 35, "E13", "A27", 0, U, endScale: 0.8f, holder: "Door_A", destroyWithHolder: true);
        // Takes E25, out of sequence with its neighbours E13 and E14, so look through the whole
        // table before choosing a new end number.
        t.Place("Perfume2", move, 35, 35, "E25", "A28", 0, 0.01f);
        // Ends turned to -90, as do the flat brush, the straightener and the comb, while the
        // dryer, curlers and wigs end practically level.
        t.Place("HairBrushRound", move, 35, 35, "E14", "A29", 10, -90, endScale: 0.7f, holder: "Door_A", destroyWithHolder: true);
        t.Place("HairBrushFlat", move, 35, 35, "E15", "A30", -8, -90, endScale: 0.7f, holder: "Door_A", destroyWithHolder: true);
        t.Place("HairDryer", move, 35, 35, "E16", "A31", 0, 0.01f, endScale: 0.6f, holder: "Door_A", destroyWithHolder: true);
        t.Place("HairCurlers", move, 35, 35, "E17", "A32", 0, 0.01f, endScale: 0.7f, holder: "Door_A", destroyWithHolder: true);
        t.Place("HairStraightener", move, 35, 35, "E18", "A33", 6, -90, endScale: 0.7f, holder: "Door_A", destroyWithHolder: true);
        t.Place("Wig1", move, 35, 35, "E19", "A34", -8, 0.01f, endScale: 0.8f, holder: "Door_A", destroyWithHolder: true);
        t.Place("Wig2", move, 35, 35, "E20", "A35", 10, 0.01f, endScale: 0.8f, holder: "Door_A", destroyWithHolder: true);
        t.Place("Comb", move, 35, 35, "E21", "A36", -5, -90, endScale: 0.8f, holder: "Door_A", destroyWithHolder: true);
        // The jewellery shrinks to 0.45 but stays visible in the drawer, unlike the 0.001 used for
        // room 7's clothes. destroyWithHolder ties it to the Drawer's removal.
        t.Place("Bracelete", move, 35, 35, "E22", "A37;A43", 0, 0.01f, endScale: 0.45f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Necklace", move, 35, 35, "E23", "A38;A44", 20, 0.01f, endScale: 0.45f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Tiara", move, 35, 35, "E24", "A39", -6, 0.01f, endScale: 0.45f, holder: "Drawer", destroyWithHolder: true);
    }
}
