using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// Room 1 set up as the room scene is, with its tutorial's points in place: the first tool slot's
/// holder, the room's tap and drag anchors, and end points beside them. Gestures reach every handler
/// on the touched object, as the pointer does.
/// </summary>
internal sealed class TutorialRoom
{
    public TutorialRoom(bool shown = false, bool testSwitch = false, bool withDragAnchor = true)
    {
        Room = RoomWorld.WholeRoom(room: 1);
        Room.Store.SetInt(SettingsKeys.Tutorial, shown ? 1 : 0);
        GameData.TestTutorial = testSwitch;
        Overlay = Room.Canvas.Find("Tutorial")!;
        var (tap, drag) = RoomTutorials.Anchors(1);
        Tutorial = Room.CameraObject.GetComponent<Tutorial>()!;
        Tutorial.btnHints = Room.HintButton;
        Tutorial.F1Start = Room.Canvas.Find("ToolHolder1")!;
        Tutorial.F1End = Point("F1End", new Vector3(3, 2, 0));
        Tutorial.F2Start = Anchor(tap);
        Tutorial.F3Start = withDragAnchor ? Anchor(drag) : null!;
        Tutorial.F3End = Point("F3End", Anchor("E6").Position);
        Tutorial.F4Start = Point("F4Start", new Vector3(8, -4, 0));
        Room.Frame();
    }

    public RoomWorld Room { get; }
    public Tutorial Tutorial { get; }
    public GameObject Overlay { get; }
    public static int Phase => Tutorial.TutorialPhase;
    public double Now => Room.World.Time.TimeAsDouble;

    public GameObject Anchor(string name) => Room.LevelContainer.Find("Room1/" + name)!;

    public CleaningTool Tool(int slot) =>
        Room.World.AllComponents.OfType<CleaningTool>().First(t => t.ToolNo == slot);

    public Item TaughtItem => Tutorial.F3Start.GetChild(0).GetComponent<Item>()!;
    public Item TapItem => Tutorial.F2Start!.GetChild(0).GetComponent<Item>()!;

    /// <summary>Runs until the phase is reached; the seconds it took.</summary>
    public double RunUntilPhase(int phase, float limit = 15f)
    {
        double from = Now;
        while (Phase != phase)
        {
            if (Now - from > limit) throw new TimeoutException($"phase {Phase}, not {phase}, after {limit} s");
            Room.Frame();
        }
        return Now - from;
    }

    /// <summary>Picks the tutorial up at another phase, as its sequence does at each stage.</summary>
    public void JumpTo(int phase)
    {
        Tutorial.StopAllCoroutines();
        Tutorial.TutorialPhase = phase;
        Tutorial.StartCoroutine("TutorialProgress");
    }

    public static void PointerDown(Component target) =>
        Send<IPointerDownHandler>(target.GameObject, h => h.OnPointerDown(RoomWorld.Pointer));

    public static void DragOn(Component target) =>
        Send<IDragHandler>(target.GameObject, h => h.OnDrag(RoomWorld.Pointer));

    public static void BeginDrag(Component target) =>
        Send<IBeginDragHandler>(target.GameObject, h => h.OnBeginDrag(RoomWorld.Pointer));

    public static void EndDrag(Component target) =>
        Send<IEndDragHandler>(target.GameObject, h => h.OnEndDrag(RoomWorld.Pointer));

    /// <summary>A drag of an item let go at a world point.</summary>
    public static void DragTo(Item item, Vector3 at)
    {
        BeginDrag(item);
        item.GameObject.Position = at;
        EndDrag(item);
    }

    private static void Send<T>(GameObject target, Action<T> call)
    {
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) call(handler);
    }

    private GameObject Point(string name, Vector3 at)
    {
        var o = new GameObject(name, Overlay);
        o.Position = at;
        return o;
    }
}
