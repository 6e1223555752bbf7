using static TidyRooms.Game.Content.ItemActionType;
using static TidyRooms.Game.Content.ToolType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 2, the bathroom with the washing machine.</summary>
internal static class Room2Table
{
    /// <summary>
    /// Both tap items here are containers that close only once filled, so no tap finishes a task at
    /// once and the tutorial has no tap step; the drag step teaches the soap bottle onto the vanity counter.
    /// </summary>
    public const string TutorialTapAnchor = "";
    public const string TutorialDragAnchor = "A30";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
        var t = new TableBuilder(table);
        const float U = TableBuilder.Unset;
        t.Clean("Cobweb*1", duster, 40, 40, "A1;A3", -45);
        t.Clean("Cobweb*2", duster, 35, 35, "A2", 0);
        t.Clean("Stain*1", sponge, 35, 35, "A4;A5", 20);
        t.Clean("Stain*2", sponge, 30, 30, "A6", -60);
        t.Clean("Dirt*1", brush, 40, 30, "A7;A9", 0);
        t.Clean("Dirt*2", brush, 40, 30, "A8", 0);
        // The open vanity: hair things vanish into it, then a tap closes it.
        t.Place("Door", eraseSprite, 45, 45, "", "A10", 0, U, itemsList: "HairCurlers;HairBrushRound;HairGel;HairDryer;HairBrushFlat");
        t.Place("HairCurlers", move, 35, 35, "E1", "A11;A12", 0, U, endScale: 0.001f, holder: "Door", destroyWithHolder: true);
        t.Place("HairBrushRound", move, 35, 35, "E2", "A13", -15, U, endScale: 0.001f, holder: "Door", destroyWithHolder: true);
        t.Place("HairGel", move, 36, 36, "E3", "A14", 0, U, endScale: 0.001f, holder: "Door", destroyWithHolder: true);
        t.Place("HairDryer", move, 45, 45, "E4", "A15", 0, U, endScale: 0.001f, holder: "Door", destroyWithHolder: true);
        t.Place("HairBrushFlat", move, 35, 35, "E5", "A16", 20, U, endScale: 0.001f, holder: "Door", destroyWithHolder: true);
        // Laundry stays in the drum once put in, tumbled at odd angles.
        t.Place("DoorWashingMachine_A", changeSprite, 45, 45, "E6", "A17", 0, 0.01f, itemsList: "Shorts;Sweater;Benkica;Sock1;Sock2");
        t.Place("Shorts", move, 35, 35, "E7", "A18", 0, -20, endScale: 0.701f, holder: "DoorWashingMachine_A");
        t.Place("Sweater", move, 35, 35, "E8", "A19", 0, 15, endScale: 0.701f, holder: "DoorWashingMachine_A");
        t.Place("Benkica", move, 39, 39, "E9", "A20;A21", 0, -25, endScale: 0.701f, holder: "DoorWashingMachine_A");
        t.Place("Sock1", move, 45, 45, "E10", "A22", 30, -40, endScale: 0.701f, holder: "DoorWashingMachine_A");
        t.Place("Sock2", move, 35, 35, "E11", "A23;A24", -20, 35, endScale: 0.701f, holder: "DoorWashingMachine_A");
        t.Place("Apple1", move, 35, 35, "E12", "A25", 0, U);
        t.Place("Apple2", move, 35, 35, "E13", "A26;A27", 0, U);
        t.Place("ShampooPurple", move, 35, 35, "E14", "A28", 80, 0.01f);
        t.Place("Sponge", move, 35, 35, "E15", "A29", 0, U);
        t.Place("SoapBotle", move, 35, 35, "E16", "A30", -15, 0.01f);
        t.Place("Towel_A", moveAndChangeSprite, 45, 45, "E17", "A31;A32", 0, 0.01f);
        t.Place("HeartBottle_A", moveAndChangeSprite, 35, 35, "E18", "A33", 0, 0.01f);
        t.Place("ToothBrush_A", moveAndChangeSprite, 35, 35, "E19", "A34", 0, 0.01f);
        t.Place("ToothPaste_A", moveAndChangeSprite, 35, 35, "E20", "A35", 0, 0.01f);
    }
}
