/*
 * Fills room 1's table with one row per object to clean, place or straighten, and names the two
 * rows its tutorial points at. RoomTutorials reads the two constants, while Fill runs only when
 * the table is still empty. Anchor numbers need not be continuous: no row uses A22 or E13, and
 * TableRules objects only to repeats.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 1, the child's bedroom.</summary>
internal static class Room1Table
{
    /// <summary>Start anchors of the tutorial's tap item and drag item (each the item's only start place).</summary>
    public const string TutorialTapAnchor = "A23";
    /// <summary>
    /// Must stay equal to the start anchor of the PalmTree row in Fill, as the tap anchor must to
    /// Blanket_A's; the compiler does not link them.
    /// </summary>
    public const string TutorialDragAnchor = "A10";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1;A3", -45);
        t.Clean("Cobweb*2", duster, 30, 30, "A2", 0);
        t.Clean("Stain*1", sponge, 35, 35, "A4;A5", -170);
        t.Clean("Stain*2", sponge, 30, 30, "A6", 28);
        t.Clean("Dirt*1", brush, 40, 30, "A7;A9", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A8", 0);
        t.Place("Pillow_A", moveAndChangeSprite, 35, 35, "E2", "A18;A34", 0, 0.01f);
        t.Place("Knob_A", moveAndChangeSprite, 35, 35, "E5", "A21;A30", 0, 0.01f);
        t.Place("Blanket_A", changeSprite, 35, 35, "E7", "A23", 0, 0.01f);
        t.Place("LampShade_A", changeSprite, 35, 35, "E9", "A25", 0, -90);
        // The five names listed here are the five rows below that give "Drawer" as their holder,
        // so add or remove a garment in both places. The end anchor is empty because eraseSprite
        // needs none.
        t.Place("Drawer", eraseSprite, 37, 35, "", "A11", 90, 90, itemsList: "Benkica;Sweater;Sock2;Sock1;Shorts");
        t.Place("Candle", move, 35, 35, "E8", "A24", 0, 0.01f);
        t.Place("Sweater", move, 35, 35, "E1", "A17;A32", 0, U, endScale: 0.6f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Benkica", move, 39, 39, "E4", "A20", 0, U, endScale: 0.7f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock2", move, 35, 35, "E10", "A26;A35", 0, U, endScale: 0.7f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Sock1", move, 45, 45, "E11", "A27;A28;A33", 0, U, endScale: 0.7f, holder: "Drawer", destroyWithHolder: true);
        t.Place("Shorts", move, 35, 35, "E3", "A19;A31", 0, U, endScale: 0.7f, holder: "Drawer", destroyWithHolder: true);
        // The picture goes from -25 degrees to 0.01, which is practically level.
        t.Rotate("Picture1", 45, 45, "A15", -25, 0.01f);
        t.Rotate("Picture2", 45, 45, "A16", 15, 0.01f);
        t.Rotate("Picture3", 45, 45, "A14", -15, 0.01f);
        t.Place("Rocket", move, 35, 35, "E12", "A29;A36", 90, 90);
        t.Place("PalmTree", move, 45, 45, "E6", "A10", 0, U);
        t.Place("BabyMonitor", move, 35, 35, "E14", "A12", 0, U);
        t.Place("PictureFrame", move, 35, 35, "E15", "A13", 0, 0.01f);
    }
}
