/*
 * Fills the study's table, in which nothing is a container: no row gives a holder or an items
 * list. Four rows have a second start place, and those extra anchors are A44 to A47, numbered
 * after all the first ones. A31 to A37 and A40 are used by no row, which is allowed because
 * TableRules looks for repeats and not for gaps.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 5, the study.</summary>
internal static class Room5Table
{
    /// <summary>Start anchors of the tutorial's tap item (the knocked-over vase) and drag item (the coffee cup).</summary>
    public const string TutorialTapAnchor = "A15";
    /// <summary>
    /// Equals the start of the CoffeeCup row, as the tap anchor equals that of Vase_A. Both rows
    /// have one start only, so the tutorial can point at a fixed spot.
    /// </summary>
    public const string TutorialDragAnchor = "A21";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1", 0);
        t.Clean("Cobweb*2", duster, 30, 30, "A2", -90);
        t.Clean("Cobweb*3", duster, 30, 30, "A3", 0);
        // A4 and A44 are two start places of this one stain, not two stains; Split cuts the text
        // at the semicolon.
        t.Clean("Stain*1", sponge, 35, 35, "A4;A44", 20);
        t.Clean("Stain*2", sponge, 30, 30, "A5", -35);
        t.Clean("Stain*3", sponge, 35, 35, "A6", 140);
        t.Clean("Dirt*1", brush, 40, 30, "A7;A45", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A8", 0);
        t.Clean("Dirt*3", brush, 36, 28, "A9", 0);
        // Pens and scissors go into the pen holder, books onto the gaps in the bookcase.
        t.Place("Scissors_A", moveAndChangeSprite, 35, 35, "E1", "A10", 20, 0.01f);
        t.Place("Pen_A", moveAndChangeSprite, 35, 35, "E2", "A11", -20, 0.01f);
        t.Place("Pencil_A", moveAndChangeSprite, 35, 35, "E3", "A12", 15, 0.01f);
        t.Place("PinkBook_A", moveAndChangeSprite, 40, 40, "E12", "A13", 6, 0.01f);
        // The end scale fits the picture to its gap: this book ends at 0.7 of its size, while
        // BrownBook_A grows to 1.2.
        t.Place("GreenBook_A", moveAndChangeSprite, 55, 55, "E13", "A39", -90, 0.01f, endScale: 0.7f);
        t.Place("BlueBook_A", moveAndChangeSprite, 45, 45, "E14", "A41", -90, 0.01f, endScale: 0.8f);
        t.Place("BrownBook_A", moveAndChangeSprite, 45, 45, "E15", "A42", 0, 0.01f, endScale: 1.2f);
        // Tapped in place: the tidy picture replaces the messy one on the same spot.
        t.Place("LampSpring_A", changeSprite, 40, 40, "E4", "A14", 0, 0.01f);
        t.Place("Vase_A", changeSprite, 40, 40, "E5", "A15", 0, 0.01f);
        t.Place("Box", move, 36, 36, "E6", "A16;A47", -10, 0.01f);
        t.Place("Quill", move, 35, 35, "E7", "A17", 70, 0.01f);
        t.Place("PinkCandle", move, 35, 35, "E8", "A18", 80, 0.01f);
        t.Place("PalmTree", move, 45, 45, "E9", "A20", 12, 0.01f);
        t.Place("BlueCandle", move, 35, 35, "E10", "A19", -75, 0.01f);
        t.Place("CoffeeCup", move, 35, 35, "E11", "A21", 0, U);
        t.Dispose("Paper", 35, 35, "A22", 12);
        t.Dispose("BrokenPlate", 35, 35, "A23", -8);
        t.Dispose("CrumpledPaper1*1", 35, 35, "A24;A46", 0);
        t.Dispose("CrumpledPaper1*2", 30, 30, "A27", 30);
        t.Dispose("Apple", 35, 35, "A28", -60);
        t.Dispose("Banana", 35, 35, "A29", 10);
        t.Rotate("Painting3", 45, 45, "A25", 0, -8);
        t.Rotate("Painting2", 45, 45, "A26", 0, 6);
        t.Rotate("Chandelier", 45, 45, "A38", 8, -2);
        t.Rotate("Clock", 53, 53, "A43", 0, -5);
        // A tap row without contents. It leaves no picture at an end place, hence the empty end
        // anchor, unlike the two changeSprite rows above, which need E4 and E5.
        t.Place("Curtain", eraseSprite, 45, 45, "", "A30", 0, U);
    }
}
