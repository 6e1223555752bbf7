using TidyRooms.Game.Content.Rooms;

namespace TidyRooms.Game.Content;

/// <summary>
/// The start anchors of each room's tutorial tap item and drag item. The tap item is one whose tap
/// finishes its task at once; a room without such an item has "" and no tap step.
/// </summary>
public static class RoomTutorials
{
    public static (string Tap, string Drag) Anchors(int room) => room switch
    {
        1 => (Room1Table.TutorialTapAnchor, Room1Table.TutorialDragAnchor),
        2 => (Room2Table.TutorialTapAnchor, Room2Table.TutorialDragAnchor),
        3 => (Room3Table.TutorialTapAnchor, Room3Table.TutorialDragAnchor),
        4 => (Room4Table.TutorialTapAnchor, Room4Table.TutorialDragAnchor),
        5 => (Room5Table.TutorialTapAnchor, Room5Table.TutorialDragAnchor),
        6 => (Room6Table.TutorialTapAnchor, Room6Table.TutorialDragAnchor),
        7 => (Room7Table.TutorialTapAnchor, Room7Table.TutorialDragAnchor),
        8 => (Room8Table.TutorialTapAnchor, Room8Table.TutorialDragAnchor),
        _ => ("", ""),
    };
}
