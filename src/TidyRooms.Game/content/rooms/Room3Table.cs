/*
 * Fills the kitchen's table: dirt first, then rubbish, then the objects with a place of their own.
 * Two rows act as containers, Door_A for three pieces of crockery and BreadBoxLid_A for the bread,
 * and each is tied to its contents by names written on both sides. The tutorial constants are read
 * separately by RoomTutorials, so they have to follow any renumbering of the rows.
 */
using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 3, the kitchen.</summary>
internal static class Room3Table
{
    /// <summary>Start anchor of the tutorial's drag item (its only start place). Every tap item here is a
    /// container that closes only once filled, so no tap finishes a task at once and there is no tap step.</summary>
    public const string TutorialTapAnchor = "";
    /// <summary>
    /// This is the start of the Vinegar row; giving that row a second start would break the promise
    /// of a single place.
    /// </summary>
    public const string TutorialDragAnchor = "A23";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        // The "*1" and "*2" endings keep the keys distinct, while ItemsData.ObjectName cuts both
        // back to "Cobweb", the name TableRules uses to demand the duster.
        t.Clean("Cobweb*1", duster, 40, 40, "A1;A2", 0);
        t.Clean("Cobweb*2", duster, 30, 30, "A3", -90);
        t.Clean("Dirt*1", brush, 40, 30, "A4;A5", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A6", 0);
        t.Clean("Stain*1", sponge, 35, 35, "A7;A8", 0);
        t.Clean("Stain*2", sponge, 30, 30, "A9", 40);
        t.Clean("Stain*3", sponge, 35, 35, "A10", -20);
        t.Dispose("AppleBad*1", 30, 30, "A11", 0);
        t.Dispose("AppleBad*2", 35, 35, "A12;A13", 30);
        t.Dispose("CrumpledPaper*1", 35, 35, "A14", 0);
        t.Dispose("CrumpledPaper*2", 30, 30, "A15;A16", 20);
        t.Dispose("BrokenPlate", 35, 35, "A17", 0);
        t.Dispose("BananaBad", 35, 35, "A18", -15);
        t.Place("Cup", move, 36, 36, "E1", "A19", 0, U, holder: "Door_A", destroyWithHolder: true);
        // The two cacti are interchangeable: this one belongs at E2 but may take E3, and the next
        // row says the reverse. TableRules compares only the main ends, so the crossed
        // alternatives do not count as duplicates.
        t.Place("Cactus*1", move, 36, 36, "E2", "A20;A21", 0, U, end2: "E3", prefab2: "Cactus");
        t.Place("Cactus*2", move, 36, 36, "E3", "A22", 0, U, end2: "E2", prefab2: "Cactus");
        t.Place("Vinegar", move, 36, 36, "E4", "A23", 90, 0.01f);
        t.Place("Bread", move, 36, 36, "E5", "A24;A25", 0, U, holder: "BreadBoxLid_A", destroyWithHolder: true);
        // Cup only moves and is listed under its own name, while Cup2_A and Plate_A, which also
        // change sprite, are listed as Cup2_B and Plate_B.
        t.Place("Door_A", changeSprite, 45, 45, "E6", "A26", 0, U, itemsList: "Cup;Cup2_B;Plate_B");
        t.Place("BreadBoxLid_A", changeSprite, 40, 40, "E7", "A27", 0, U, itemsList: "Bread");
        t.Place("Cup2_A", moveAndChangeSprite, 36, 36, "E8", "A28;A29", 0, 0.01f, holder: "Door_A", destroyWithHolder: true);
        t.Place("Plate_A", moveAndChangeSprite, 36, 36, "E9", "A30", 0, 0.01f, holder: "Door_A", destroyWithHolder: true);
        t.Place("Salt_A", moveAndChangeSprite, 36, 36, "E10", "A31;A32", 0, 0.01f);
        t.Place("Heart_A", moveAndChangeSprite, 36, 36, "E11", "A33", 0, 0.01f);
        t.Place("CuttingBoard_A", moveAndChangeSprite, 36, 36, "E12", "A34", 0, 0.01f);
        t.Place("Fork_A", moveAndChangeSprite, 36, 36, "E13", "A35;A36", 15, 0.01f);
        t.Place("Spoon_A", moveAndChangeSprite, 36, 36, "E14", "A37", -20, 0.01f);
        t.Place("Knife_A", moveAndChangeSprite, 36, 36, "E15", "A38", -10, 0.01f);
        t.Place("Glowe_A", moveAndChangeSprite, 36, 36, "E16", "A39", 0, 0.01f);
        t.Place("TeaTowel_A", moveAndChangeSprite, 36, 36, "E17", "A40", 0, 0.01f);
    }
}
