using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Scenes;

/// <summary>
/// Every item a room's tasks need is hit across a 7 mm fingertip however small its picture, and a
/// widened item does not take a neighbour's picture away: each item is still hit somewhere on its
/// own picture. Dirt is found by the tool dropped on it, not by the finger.
/// </summary>
public class FingerTipTests
{
    // 7 mm of a 7-inch 1280x800 screen is 60 pixels, and a world unit is 72 pixels there
    private const float Fingertip = 60f / 72f;

    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_open_item_is_hit_across_a_fingertip_and_at_its_middle_by_itself(int number)
    {
        var room = new RealRoom(number);
        room.Wait(2.5f);
        var camera = Camera.Main(room.World)!;
        GameObject? At(Vector2 world) => room.World.Input.ObjectAt(camera.WorldToScreenPoint(new Vector3(world, 0)));
        var faults = new List<string>();
        foreach (var item in Handleables.Items(room.World))
        {
            var o = item.GameObject;
            var middle = new Vector2(o.Position.X, o.Position.Y);
            var collider = o.GetComponent<Collider2D>()!;
            float reach = Fingertip / 2 * 0.98f;
            foreach (var edge in new[] { new Vector2(reach, 0), new Vector2(-reach, 0), new Vector2(0, reach), new Vector2(0, -reach) })
                if (!collider.HitsPoint(middle + edge)) faults.Add($"{o.Name} is missed {edge} from its middle");
            if (item.itemActionType != ItemActionType.clean && !OwnPicture(o).Any(p => At(p) is { } hit && Related(hit, o)))
                faults.Add($"{o.Name} is not hit anywhere on its picture");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // points across the item's drawn box, its middle first
    private static IEnumerable<Vector2> OwnPicture(GameObject o)
    {
        var box = (BoxCollider2D)o.GetComponent<Collider2D>()!;
        yield return new Vector2(o.Position.X, o.Position.Y);
        for (int i = 0; i <= 6; i++)
            for (int j = 0; j <= 6; j++)
                yield return o.TransformPoint(box.Offset + (new Vector2(i, j) / 6 - new Vector2(0.5f)) * box.Size * 0.95f);
    }

    // a finger on an item's part (its tidy picture, its glow) is a finger on the item
    private static bool Related(GameObject hit, GameObject item)
    {
        for (var p = hit; p != null; p = p.Parent) if (p == item) return true;
        for (var p = item; p != null; p = p.Parent) if (p == hit) return true;
        return false;
    }
}

/// <summary>Every button on the home screen, in its options panel and in a room is hit across a 7 mm fingertip.</summary>
public class FingerTipButtonTests
{
    // 7 mm of a 7-inch 1280x800 screen is 60 pixels, 90 layout units there
    private const float Fingertip = 90f;

    private static List<string> Missed(World world)
    {
        var camera = Camera.Main(world)!;
        var missed = new List<string>();
        foreach (var c in world.AllComponents)
        {
            if (c is not TidyRooms.Engine.Ui.Button b || !b.IsActiveAndEnabled || world.Input.ObjectAt(camera.WorldToScreenPoint(b.GameObject.Position)) is not { } hit || !Under(hit, b.GameObject))
                continue; // not to be seen or covered: nothing a finger could press now
            float reach = Fingertip / 2 * 0.98f * ScreenSpace.WorldPerLayout;
            foreach (var edge in new[] { new Vector2(reach, 0), new Vector2(-reach, 0), new Vector2(0, reach), new Vector2(0, -reach) })
            {
                var at = new Vector3(b.GameObject.Position.X + edge.X, b.GameObject.Position.Y + edge.Y, 0);
                if (world.Input.ObjectAt(camera.WorldToScreenPoint(at)) is not { } there || !Under(there, b.GameObject))
                    missed.Add($"{b.GameObject.PathName} is missed {edge} from its middle");
            }
        }
        return missed;
    }

    private static bool Under(GameObject o, GameObject b)
    {
        for (var p = o; p != null; p = p.Parent) if (p == b) return true;
        return false;
    }

    [Fact]
    public void Home_and_its_options_panel()
    {
        var run = GameWorld.RealMenus();
        run.Load("Home");
        run.Run(0.5f);
        var missed = Missed(run.World);
        run.Button("BtnOptions").Press();
        run.Run(1f);
        missed.AddRange(Missed(run.World));
        Assert.True(missed.Count == 0, string.Join('\n', missed));
    }

    [Fact]
    public void A_room()
    {
        var room = new RealRoom(1);
        room.Wait(2.5f);
        var missed = Missed(room.World);
        Assert.True(missed.Count == 0, string.Join('\n', missed));
    }
}
