using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>
/// The room grows a little on wide windows, up to a 2.25:1 window, and so reaches past the window's
/// top and bottom. Every thing to tidy must still start with its middle inside the window, where a
/// press can take it: at 21:9 and at 32:9, where a room that grew on would lose its floor.
/// </summary>
public class WideWindowReachTests
{
    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_thing_starts_with_its_middle_inside_the_widest_window(int room)
    {
        const int height = 1080, margin = 8;
        foreach (int width in new[] { 2560, 3840 })
        for (int seed = 1; seed <= 3; seed++)
        {
            var run = new RealRoom(room: room, seed: seed, width: width, height: height);
            run.Step(2);
            var camera = Camera.Main(run.World)!;
            var outside = run.World.AllComponents.OfType<Item>()
                .Where(i => i.Enabled && i.GameObject.ActiveInHierarchy)
                .Select(i => (i.GameObject.Name, At: camera.WorldToScreenPoint(i.GameObject.Position)))
                .Where(t => t.At.X < margin || t.At.X > width - margin || t.At.Y < margin || t.At.Y > height - margin)
                .Select(t => $"{t.Name} at {t.At}").ToList();
            Assert.True(outside.Count == 0, $"{width}x{height}, seed {seed}: " + string.Join(", ", outside));
        }
    }
}
