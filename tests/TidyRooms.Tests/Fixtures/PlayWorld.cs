using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A small room without its controller: a camera that logs the messages it gets, a highlight, and
/// helpers for anchors, items, tidy-version templates and the pointer.
/// </summary>
internal sealed class PlayWorld
{
    public const float Dt = 1f / 60f;
    public static readonly Sprite Square = new("test/square", new Vector2(100, 100));

    public PlayWorld()
    {
        RoomStatics.Reset();
        Runtime = new GameRuntime(seed: 7);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        Camera = camera.AddComponent<Camera>();
        Log = camera.AddComponent<MessageLog>();
        var glow = new GameObject("GLOW");
        glow.AddComponent(new Image { Enabled = false, RaycastTarget = false });
        Glow = glow.AddComponent<Glow>();
    }

    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public Camera Camera { get; }
    public MessageLog Log { get; }
    public Glow Glow { get; }

    public void Frame() => Runtime.Frame(Dt);

    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) Frame();
    }

    public static GameObject Anchor(string name, float x, float y, GameObject? parent = null)
    {
        var a = new GameObject(name, parent) { Tag = "ANCHOR" };
        a.Position = new Vector3(x, y, 0);
        return a;
    }

    /// <summary>An item object as a template makes it: a sprite, a box collider and an Item.</summary>
    public static GameObject ItemObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new SpriteRenderer { Sprite = Square, SortingOrder = 3 });
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<Item>();
        return o;
    }

    /// <summary>An item placed at its start anchor, ready to play.</summary>
    public static Item PlaceItem(string name, ItemActionType type, GameObject start, GameObject? end = null)
    {
        var item = ItemObject(name, start).GetComponent<Item>()!;
        item.itemActionType = type;
        item.EndPosition = end;
        item.StartPosition = item.GameObject.Position;
        return item;
    }

    public void RegisterTidyVersion(string name, int room = 1) =>
        World.Resources.RegisterTemplate(ItemNames.TemplatePath(room, name), () => ItemObject(name));

    public GameObject Bin(float x, float y)
    {
        var bin = new GameObject("Bin") { Layer = "Trash" };
        bin.Position = new Vector3(x, y, 0);
        bin.AddComponent(new CircleCollider2D { Radius = 0.3f });
        return bin;
    }

    // ---- gestures by direct calls: the pointer stays at the screen's corner, the item is put where the drop is ----

    public static readonly PointerEventData Pointer = new();

    public static void Tap(Component target) => ((IPointerClickHandler)target).OnPointerClick(Pointer);

    public static void DropAt(Component target, Vector3 world)
    {
        ((IBeginDragHandler)target).OnBeginDrag(Pointer);
        target.GameObject.Position = world;
        ((IEndDragHandler)target).OnEndDrag(Pointer);
    }

    // ---- gestures through the real pointer ----

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreenPoint(world);

    // the drag begins once the pointer has moved a little; the grabbed object stays under it
    private static readonly Vector2 Nudge = new(EventSystem.DragThresholdPixels + 2, 0);
    private Vector2 _pointer;

    /// <summary>Presses on a world point and starts dragging what is there.</summary>
    public void PointerDown(Vector3 at)
    {
        _pointer = ScreenOf(at);
        Runtime.Input.Report(_pointer, true);
        Frame();
        _pointer += Nudge;
        Runtime.Input.Report(_pointer, true);
        Frame();
    }

    /// <summary>Moves the held pointer so that the dragged object follows to a world point.</summary>
    public void PointerMove(Vector3 to)
    {
        _pointer = ScreenOf(to);
        Runtime.Input.Report(_pointer, true);
        Frame();
    }

    public void PointerUp()
    {
        Runtime.Input.Report(_pointer, false);
        Frame();
    }

    public void PointerDrag(Vector3 from, Vector3 to)
    {
        PointerDown(from);
        PointerMove(to);
        PointerUp();
    }
}
