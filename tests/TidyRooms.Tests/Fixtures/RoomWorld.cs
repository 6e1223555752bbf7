/*
 * Builds, in code, a room that tests can play in, and a recorder for the messages its camera
 * receives. One private constructor makes just a camera, log and highlight; the other also lays
 * out anchors, panels, tools and templates from the room's item table, then attaches the room
 * controller last. Tests then act either by calling an item's handlers directly or by reporting
 * pointer positions and running frames, and read the outcome from the log and the exposed parts.
 * Both constructors first reset process-wide state, such as the settings store and the pause flag,
 * so a second instance changes what an earlier one sees.
 */
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A room to play in, with the shared state as a run starts and the tutorial already completed: a
/// camera that logs the messages it gets and a highlight, with helpers for anchors, items, tidy-version
/// templates and the pointer. <see cref="Bare"/> is such a room without its controller;
/// <see cref="WholeRoom"/> builds the whole room scene around it.
/// </summary>
internal sealed class RoomWorld
{
    public const float Dt = 1f / 60f;
    public static readonly Sprite Square = new("test/square", new Vector2(100, 100));
    /// <summary>
    /// Four pictures, named badge0 to badge3, which the whole room hands to the scene as its
    /// hintsLeft array.
    /// </summary>
    public static readonly Sprite[] Badges = Enumerable.Range(0, 4).Select(i => new Sprite("badge" + i, new Vector2(50, 50))).ToArray();
    public static readonly Sprite Background = new("rooms/test", new Vector2(2400, 1200));

    /// <summary>
    /// Full paths to withhold, compared exactly, so a misspelt path leaves everything in place
    /// without an error. Anchors under "HelpImageBG/Room&lt;n&gt;/" can be withheld as well as
    /// those under "ImageBG/Room&lt;n&gt;/", because each container checks with its own name.
    /// </summary>
    private readonly HashSet<string> _leaveOut;

    /// <summary>A small room without its controller.</summary>
    public static RoomWorld Bare() => new();

    /// <summary>
    /// A whole room scene in the shape the room's components look up, filled from a real room table:
    /// every anchor, template, tool and control it needs. Paths listed in <paramref name="leaveOut"/> (a
    /// template path, or "ImageBG/Room&lt;n&gt;/&lt;anchor&gt;") are not provided. The room starts on the first frame.
    /// </summary>
    public static RoomWorld WholeRoom(int room = 1, int screenWidth = 1280, int screenHeight = 720, params string[] leaveOut) =>
        new(room, screenWidth, screenHeight, leaveOut);

    /// <summary>The shared state back to how a run starts, with the tutorial already completed.</summary>
    public static MemorySettingsStore FreshRun()
    {
        // The reset runs first so that it cannot undo the store and the pause flag set after it.
        RunState.ResetForNewRun();
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tutorial, 1);
        PlayerSettings.Store = store;
        // play is not held back as the room scene's first two seconds hold it
        RoomScene.bPause = false;
        // Returned so the caller holds the same store that PlayerSettings now uses, and can change
        // or inspect settings through it.
        return store;
    }

    /// <summary>
    /// Leaves Room at 0 and the whole-room properties null, so helpers that depend on them, such as
    /// RoomGroup and HelpImages, are only for a whole room.
    /// </summary>
    private RoomWorld()
    {
        Store = FreshRun();
        _leaveOut = [];
        // The fixed seed gives the runtime the same starting point in every test run.
        Runtime = new GameRuntime(seed: 7);
        CameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        Camera = CameraObject.AddComponent<Camera>();
        Log = CameraObject.AddComponent<MessageLog>();
        var glow = new GameObject("GLOW");
        // Starts hidden, and is not a raycast target, so the highlight cannot catch the pointer in
        // place of the item it is drawn over.
        glow.AddComponent(new Image { Enabled = false, RaycastTarget = false });
        Glow = glow.AddComponent<Glow>();
    }

    /// <summary>
    /// The order matters: the room is chosen after the shared reset, and Room, _leaveOut and
    /// Runtime are set before the groups and templates are built, because those steps read them.
    /// The room has to be 1 to 8, the only groups that get made.
    /// </summary>
    private RoomWorld(int room, int screenWidth, int screenHeight, string[] leaveOut)
    {
        Store = FreshRun();
        RoomScene.Choose(room);
        _leaveOut = [.. leaveOut];
        Runtime = new GameRuntime(seed: 11);
        World.Screen.SetSize(screenWidth, screenHeight);
        Room = room;

        var levelCanvas = new GameObject("BGCanvas");
        LevelContainer = new GameObject("ImageBG", levelCanvas);
        var levelPicture = new GameObject("BG", LevelContainer).AddComponent<Image>();
        var hintCanvas = new GameObject("HintCanvas");
        var hintObject = new GameObject("HelpImageBG", hintCanvas);
        HintLayer = hintObject.AddComponent<CanvasGroup>();
        HintPicture = new GameObject("BG", hintObject).AddComponent(new Image { Enabled = false });
        // Both layers get the same set of groups and anchors, so an item's anchor has a
        // counterpart of the same name in the hint layer unless one of the two is left out.
        AddRoomGroups(LevelContainer, "ImageBG");
        AddRoomGroups(hintObject, "HelpImageBG");
        // Parented to the chosen room's group, so it can only be made once AddRoomGroups has run.
        var border = new GameObject("TopLeftBorder", LevelContainer.Find("Room" + room));
        border.Position = new Vector3(-6, 4, 0);

        var glow = new GameObject("GLOW");
        glow.AddComponent(new Image { Enabled = false });
        Glow = glow.AddComponent<Glow>();
        var particles = new GameObject("Particles");
        var ps = Enumerable.Range(1, 3).Select(i => new GameObject("PS" + i, particles).AddComponent<ParticleSystem>()).ToArray();
        Particles = particles.AddComponent(new ParticlesController { PS1 = ps[0], PS2 = ps[1], PS3 = ps[2] });

        Canvas = new GameObject("Canvas");
        Menus = Canvas.AddComponent<MenuManager>();
        var popUps = new GameObject("PopUps", Canvas);
        // Makes a pop-up that is closed from the start. Being inactive, it is reached through the
        // scene field it is assigned to rather than by a search for active objects.
        GameObject Panel(string name)
        {
            var p = new GameObject(name, popUps);
            p.AddComponent<Menu>();
            p.SetActive(false);
            return p;
        }
        // Starts transparent and lets raycasts through, so the controls stay reachable until
        // something switches the blocker on.
        BlockAll = new GameObject("BlockAll", Canvas).AddComponent(new CanvasGroup { BlocksRaycasts = false, Alpha = 0 });
        // Makes ToolHolder1 to ToolHolder3, each with its own slot, Tool01Mask to Tool03Mask, and
        // a hidden toolInactive picture. These names are part of the layout that is looked up, so
        // renaming one here can break that lookup.
        for (int s = 1; s <= 3; s++)
        {
            var holder = new GameObject("ToolHolder" + s, Canvas);
            var slot = new GameObject("Tool0" + s + "Mask", holder);
            slot.AddComponent<RectTransform>();
            slot.AddComponent<Mask>();
            slot.AddComponent<Image>();
            new GameObject("toolInactive", holder).AddComponent(new Image { Enabled = false });
        }
        new GameObject("ActiveTool", Canvas);
        HintButton = new GameObject("HintButton", Canvas).AddComponent<Button>();
        HintButton.GameObject.AddComponent<Image>();
        var badge = new GameObject("imgHintsLeft", HintButton.GameObject).AddComponent<Image>();
        var hintsText = new GameObject("txtHintsLeft", HintButton.GameObject).AddComponent<Text>();
        var tasks = new GameObject("Tasks", Canvas);
        Tasks = tasks.AddComponent<Animator>();
        var allTasks = new GameObject("txtAllTasks", tasks).AddComponent<Text>();
        CompletedText = new GameObject("txtCompletedTasks", tasks).AddComponent<Text>();
        var timeText = new GameObject("txtTimeLeft", Canvas).AddComponent<Text>();
        timeText.GameObject.AddComponent<Animator>();
        var moreOptions = new GameObject("MoreOptionsMenu", Canvas).AddComponent<Animator>();

        // Templates and the background have to be registered before the first frame, when the room
        // starts and needs them.
        RegisterTemplates();
        World.Resources.RegisterAsset("BGCompressed/Room" + room, Background);

        CameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        Camera = CameraObject.AddComponent<Camera>();
        Log = CameraObject.AddComponent<MessageLog>();
        Timer = CameraObject.AddComponent(new GameTimer { txtTimeLeft = timeText });
        var overlay = new GameObject("Tutorial", Canvas);
        var pointer = new GameObject("Pointer", overlay).AddComponent<Animator>();
        // Added switched off, in keeping with the store, which already marks the tutorial as
        // completed.
        CameraObject.AddComponent(new Tutorial { animPointer = pointer, Enabled = false });
        // Comes last because its initializer takes references to the parts built above. No frame
        // has run when the constructor returns, so a test can still adjust the store, the parts or
        // the templates before its first call to Frame.
        Scene = CameraObject.AddComponent(new RoomScene
        {
            PopUpCrossPromotion = Panel("PopUpCrossPromotion"),
            PopUpPause = Panel("PopUpPause"),
            PopUpLevelCompleted = Panel("PopUpLevelCompleted"),
            PopUpLevelFailed = Panel("PopUpLevelFailed"),
            PopUpWatchVideoForTime = Panel("PopUpWatchVideoForTime"),
            PopUpVideoNotAvailable = Panel("PopUpMessage"),
            PopUpWIN = Panel("PopUpWIN"),
            menuManager = Menus,
            BtnSoundIcon = new GameObject("BtnSoundIcon", Canvas).AddComponent<Image>(),
            BtnMenuBG = new GameObject("BtnMoreOptions", Canvas).AddComponent<Image>(),
            animMoreOptionsMenu = moreOptions,
            BlockAll = BlockAll,
            HintBg = HintLayer,
            LevelBg = levelPicture,
            animTasks = Tasks,
            txtAllTasks = allTasks,
            txtCompletedTasks = CompletedText,
            txtHintsLeft = hintsText,
            imgHintsLeft = badge,
            hintsLeft = Badges,
            btnHintsLeft = HintButton,
            psController = Particles,
        });
    }

    /// <summary>
    /// Stays 0 in a bare room, which belongs to no numbered room.
    /// </summary>
    public int Room { get; }
    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public MemorySettingsStore Store { get; }
    public GameObject CameraObject { get; }
    public Camera Camera { get; }
    public MessageLog Log { get; }
    public Glow Glow { get; }

    // the whole room's parts
    public RoomScene Scene { get; } = null!;
    /// <summary>
    /// The null! on these properties only quiets the compiler: in a bare room they really are null,
    /// and using one throws.
    /// </summary>
    public GameTimer Timer { get; } = null!;
    public GameObject LevelContainer { get; } = null!;
    public CanvasGroup HintLayer { get; } = null!;
    public Image HintPicture { get; } = null!;
    public ParticlesController Particles { get; } = null!;
    public GameObject Canvas { get; } = null!;
    public MenuManager Menus { get; } = null!;
    public CanvasGroup BlockAll { get; } = null!;
    public Button HintButton { get; } = null!;
    public Animator Tasks { get; } = null!;
    public Text CompletedText { get; } = null!;

    /// <summary>
    /// Each read initialises the item data for this room again and returns the shared active table,
    /// so it does not depend on which room was initialised before.
    /// </summary>
    public OrderedDictionary<string, ItemData> Table
    {
        get
        {
            ItemsData.Init(Room);
            return ItemsData.ActiveRoom;
        }
    }

    public void Frame(float dt = Dt) => Runtime.Frame(dt);

    /// <summary>
    /// Rounds to the nearest whole number of frames: at the default step 0.5 seconds is 30 frames,
    /// 0.01 seconds (0.6 of a frame) is one, and 0.005 seconds (0.3) runs none.
    /// </summary>
    public void Run(float seconds, float dt = Dt)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / dt); i < n; i++) Frame(dt);
    }

    public GameObject RoomGroup(GameObject container) => container.Find("Room" + Room)!;

    /// <summary>
    /// Looks two levels down, at the children of each anchor in this room's hint group, and keeps
    /// those whose names start with "HLP_". The query is lazy, so enumerating it again reflects
    /// objects added or removed since.
    /// </summary>
    public IEnumerable<GameObject> HelpImages =>
        RoomGroup(HintLayer.GameObject).Children.SelectMany(a => a.Children).Where(o => o.Name.StartsWith("HLP_"));

    /// <summary>
    /// Expects the object to exist and be found by World.Find; an unknown name ends in a null
    /// reference exception rather than a null result.
    /// </summary>
    public Item ItemNamed(string name) => World.Find(name)!.GetComponent<Item>()!;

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
        // Taken from where the object stands once it is parented to its start anchor, so the
        // anchor should be in position before this is called.
        item.StartPosition = item.GameObject.Position;
        return item;
    }

    /// <summary>
    /// The name is used as given and is not turned into its tidy form, so pass the tidy name
    /// itself. The factory makes a new object for each instance requested.
    /// </summary>
    public void RegisterTidyVersion(string name, int room = 1) =>
        World.Resources.RegisterTemplate(ItemNames.TemplatePath(room, name), () => ItemObject(name));

    public GameObject Bin(float x, float y)
    {
        // The layer name marks it as a bin, and the 0.3 radius sets how close a drop must be: a
        // bin at x = 2 spans 1.7 to 2.3 along its middle.
        var bin = new GameObject("Bin") { Layer = "Trash" };
        bin.Position = new Vector3(x, y, 0);
        bin.AddComponent(new CircleCollider2D { Radius = 0.3f });
        return bin;
    }

    // ---- gestures by direct calls: the pointer stays at the screen's corner, the item is put where the drop is ----

    public static readonly PointerEventData Pointer = new();

    /// <summary>
    /// Calls the handler at once, without a frame or a raycast, so nothing in front can block it. A
    /// component that does not handle clicks fails on the cast.
    /// </summary>
    public static void Tap(Component target) => ((IPointerClickHandler)target).OnPointerClick(Pointer);

    /// <summary>
    /// Begins and ends the drag in one call, with no drag events or frames between. Anything the
    /// drop starts over time needs Run afterwards.
    /// </summary>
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
    /// <summary>
    /// The last reported screen position, kept so that PointerUp releases where the pointer already
    /// is.
    /// </summary>
    private Vector2 _pointer;

    /// <summary>Presses on a world point and starts dragging what is there.</summary>
    public void PointerDown(Vector3 at)
    {
        _pointer = ScreenOf(at);
        Runtime.Input.Report(_pointer, true);
        Frame();
        // The first frame registers the press at the exact point; this shift of two pixels more
        // than the drag threshold makes the second frame count as a drag instead of a held press.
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

    /// <summary>
    /// Takes four frames in all: two to press and start the drag, one to move and one to release.
    /// </summary>
    public void PointerDrag(Vector3 from, Vector3 to)
    {
        PointerDown(from);
        PointerMove(to);
        PointerUp();
    }

    // ---- building the whole room ----

    private void AddRoomGroups(GameObject container, string containerName)
    {
        // Read once, before the loop, since the names depend on Room alone and not on the group
        // being built.
        var anchors = AnchorNames();
        for (int r = 1; r <= 8; r++)
        {
            var group = new GameObject("Room" + r, container);
            if (r != Room)
            {
                // another room's anchor with its placeholder, which the set-up must clear away with the group
                new GameObject("placeholder", Anchor("A1", 0, 0, group));
                continue;
            }
            int k = 0;
            foreach (var name in anchors)
            {
                // Skipped before k advances, so the remaining anchors close the gap. Leaving an
                // anchor out of one container therefore shifts the later ones there, but not their
                // counterparts in the other container.
                if (_leaveOut.Contains(containerName + "/Room" + r + "/" + name)) continue;
                // Lays anchors out in rows of ten, one unit apart, with x from -5 to 4 and y
                // rising from -2. For k = 23, x is 23 % 10 - 5 = -2 and y is 23 / 10 - 2 = 0 by
                // integer division.
                var anchor = Anchor(name, k % 10 - 5, k / 10 - 2, group);
                new GameObject("placeholder", anchor);
                k++;
            }
        }
    }

    /// <summary>
    /// Collects every start and end anchor the table mentions, once each however many items share
    /// it. Ordinal sorting fixes the grid places whatever the table order or culture; "A10", for
    /// instance, comes before "A2".
    /// </summary>
    private IEnumerable<string> AnchorNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var d in Table.Values)
        {
            names.UnionWith(d.START_POS_ANCHORS.Split(';'));
            // An item without an end anchor has an empty string here, which must not become a
            // nameless anchor.
            if (d.END_POS_ANCHOR != "") names.Add(d.END_POS_ANCHOR);
            names.UnionWith(ItemNames.Entries(d.END_POS_ANCHOR2));
        }
        return names;
    }

    /// <summary>
    /// Each table item needs templates for its own object, its tidy version and the entries of
    /// PREFAB2. The set merges names that several rows share, so each path is registered once.
    /// </summary>
    private void RegisterTemplates()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, d) in Table)
        {
            var name = ItemsData.ObjectName(key);
            names.Add(name);
            names.Add(ItemNames.Tidy(name));
            names.UnionWith(ItemNames.Entries(d.PREFAB2));
        }
        foreach (var name in names)
        {
            var path = ItemNames.TemplatePath(Room, name);
            // The loop variable is new on each pass, so every factory keeps its own name although
            // it runs much later.
            if (!_leaveOut.Contains(path)) World.Resources.RegisterTemplate(path, () => ItemObject(name));
        }
        Register("Prefabs/Tools/Duster", ToolType.duster);
        Register("Prefabs/Tools/Brush", ToolType.brush);
        Register("Prefabs/Tools/Sponge", ToolType.sponge);

        void Register(string path, ToolType type)
        {
            // Tools obey the same leave-out list as items, by their full template path.
            if (!_leaveOut.Contains(path)) World.Resources.RegisterTemplate(path, () => Tool(type));
        }
    }

    /// <summary>A tool as its template makes it: its picture and cleaning animation on the first child.</summary>
    public static GameObject Tool(ToolType type)
    {
        var tool = new GameObject(type.ToString());
        tool.AddComponent(new RectTransform { SizeDelta = Vector2.One });
        tool.AddComponent<Image>();
        tool.AddComponent(new CleaningTool { toolType = type });
        // All tools share the one controller, so a change to its states or timing affects every
        // tool.
        new GameObject("Picture", tool).AddComponent(new Animator { Controller = CleaningAnimation });
        return tool;
    }

    /// <summary>Each cleaning animation rests one second on the dirt.</summary>
    public static readonly AnimatorController CleaningAnimation = BuildCleaning();

    /// <summary>
    /// Any of the three cleaning triggers leads from any state to the same one-second "Clean"
    /// state, which then falls back to "Idle", so each tool type takes equally long.
    /// </summary>
    private static AnimatorController BuildCleaning()
    {
        var c = new AnimatorController("Idle");
        c.AddState("Idle", 0);
        c.AddState("Clean", 1.0f);
        c.On("*", "Clean", "tDusterClean").On("*", "Clean", "tLeftRightClean").On("*", "Clean", "tUpDownClean").Then("Clean", "Idle");
        return c;
    }
}

/// <summary>Sits on the main camera and writes down the room messages that arrive there.</summary>
internal sealed class MessageLog : Component
{
    /// <summary>
    /// In order of arrival, stamped with world time, so tests can check both the sequence and the
    /// delay between messages.
    /// </summary>
    public List<(string Message, double Time)> Entries { get; } = new();
    public List<Vector3> Reports { get; } = new();

    /// <summary>
    /// Matches the name exactly and gives 0 for a message that never arrived.
    /// </summary>
    public int Count(string message) => Entries.Count(e => e.Message == message);

    public void TaskCompleted(Vector3 position)
    {
        // Stored alongside the log entry, so the n-th position belongs to the n-th "TaskCompleted"
        // entry.
        Reports.Add(position);
        Note("TaskCompleted");
    }

    public void OutOfTime() => Note("OutOfTime");
    public void StopTimer() => Note("StopTimer");

    private void Note(string message) => Entries.Add((message, World.Time.TimeAsDouble));
}
