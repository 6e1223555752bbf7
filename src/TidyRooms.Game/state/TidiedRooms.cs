using TidyRooms.Engine.Storage;

namespace TidyRooms.Game.State;

/// <summary>
/// Which rooms the player has ever tidied, kept between runs under "RoomTidied1" to "RoomTidied8"
/// (1 once won), so the map can show them.
/// </summary>
public static class TidiedRooms
{
    public static string Key(int room) => "RoomTidied" + room;

    public static bool IsTidied(int room) => StoredInt.Get(Key(room), 0, 0, 1) == 1;

    public static void MarkTidied(int room)
    {
        if (!IsTidied(room)) PlayerSettings.SetInt(Key(room), 1);
    }
}
