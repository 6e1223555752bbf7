using System.Collections;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>Each room just after its play has been released, and again with the hint button's help images over it.</summary>
public sealed class RoomShots(TourSteps tour)
{
    public const int RoomCount = 8;

    public IEnumerator RoomsAndHints()
    {
        for (int room = 1; room <= RoomCount; room++)
        {
            yield return tour.Room(room);
            yield return tour.Wait(0.2f);
            yield return tour.Shoot($"room{room}.png");

            tour.Press("HintButton");
            yield return tour.Until(() => tour.OpenRoom.HintBg.Alpha >= 1f, $"the help images of room {room}");
            yield return tour.Wait(0.3f);
            yield return tour.Shoot($"hints{room}.png");
        }
    }
}
