namespace TidyRooms.Game.Content.Rooms;

/// <summary>Room 6: authored with its pictures.</summary>
internal static class Room6Table
{
    public const string TutorialTapAnchor = "";
    public const string TutorialDragAnchor = "";

    public static void Fill(OrderedDictionary<string, ItemData> table)
    {
    }
}
