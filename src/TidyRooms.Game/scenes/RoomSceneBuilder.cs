/*
 * Assembles the room scene in code: pictures and anchors, glow and particles, then the interface
 * with its bars, tutorial and pop-ups. Build is the one entry point and calls the helpers in a
 * fixed order, because some of them use what earlier ones made. The helpers hand their results to
 * RoomScene, GameTimer and Tutorial, all on the camera, either by filling fields or by passing
 * those controllers' methods as click handlers. The camera object stays inactive until everything
 * is wired and is switched on last. Which room is shown comes from the static
 * RoomScene.selectedRoom, so it has to be set before Build runs.
 */
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>Builds the room scene "Room": the same scene for all eight rooms, with every room's anchor groups.</summary>
public sealed class RoomSceneBuilder(GameApp app)
{
    private readonly UiFactory _ui = new(app.Sprites);
    /// <summary>
    /// A new factory on each read, over the shared _ui; BuildPopUps reads it once and keeps it in a
    /// local.
    /// </summary>
    private PopUpFactory Pop => new(_ui);
    private PhotoCardFactory Photos => new(_ui);
    /// <summary>
    /// The 2400 by 1200 units that RoomMarkers centres its coordinates on. Pictures and anchor
    /// groups share this size, so a marker's offset from the centre fits both.
    /// </summary>
    private static readonly Vector2 PictureSize = new(RoomMarkers.PictureWidth, RoomMarkers.PictureHeight);

    /// <summary>
    /// New objects are created without naming a world, but the tutorial's points are looked up in
    /// the one given here, so it has to be the world that new objects join.
    /// </summary>
    public void Build(World world)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.SetActive(false); // references are set before the controllers wake
        camera.AddComponent<Camera>().Background = Color.FromHex("#f3e6d3");
        var room = camera.AddComponent<RoomScene>();
        var timer = camera.AddComponent<GameTimer>();
        var tutorial = camera.AddComponent<Tutorial>();
        // Disabled, so that switching the camera on at the end does not start the tutorial by
        // itself.
        tutorial.Enabled = false;

        // Comes before the tutorial overlay, which finds its points among the anchor nodes made
        // here.
        var (levelBg, hintBg) = BuildBackgrounds(world);
        room.LevelBg = levelBg;
        room.HintBg = hintBg;
        BuildGlow();
        room.psController = BuildParticles();

        var canvas = RootCanvas("Canvas", "UI", interfaceSized: true);
        var menuManager = canvas.AddComponent<MenuManager>();
        room.menuManager = menuManager;
        BuildTopBar(canvas, room, timer);
        // The returned first slot is where the tutorial's first drag starts, so the tool bar has
        // to exist before the overlay.
        var toolHolder1 = BuildToolBar(canvas);
        // Sets room.btnHintsLeft, which the next call passes on to the tutorial; swapped, the
        // tutorial would receive a button not yet assigned.
        BuildHintButton(canvas, room);
        BuildTutorialOverlay(canvas, tutorial, toolHolder1, room.btnHintsLeft, world);
        new GameObject("ActiveTool", canvas).AddComponent<RectTransform>();
        BuildPopUps(canvas, room);
        // Starts open, unlike the blocker of the scenes outside the rooms, so touches reach the
        // room until the group is told to block.
        var blockAll = Blocker("BlockAll", canvas, blocking: false);
        Layer(blockAll.GameObject, "Blocker");
        room.BlockAll = blockAll;
        BuildHandPointer(camera);

        // Must stay last: it wakes the controllers, which by now have their references.
        camera.SetActive(true);
    }

    // ---- room pictures and anchors ----

    private (Image, CanvasGroup) BuildBackgrounds(World world)
    {
        // Returns the room's image and the hint's canvas group, not the hint image. Both pictures
        // start without a sprite, and the two containers get the same size, offset and room
        // groups, so an anchor in one has its twin at the same place in the other.
        var bgCanvas = RootCanvas("BGCanvas", "Background");
        var imageBG = Node("ImageBG", bgCanvas, Center, Vector2.Zero, PictureSize);
        var levelBg = _ui.Picture(Node("BG", imageBG, Center, Vector2.Zero, PictureSize), null);
        var hintCanvas = RootCanvas("HintCanvas", "HINT");
        var helpBG = Node("HelpImageBG", hintCanvas, Center, Vector2.Zero, PictureSize);
        var hintGroup = helpBG.AddComponent<CanvasGroup>();
        // The hint picture lies over the room on its own canvas; without this it could take
        // touches meant for the things below.
        hintGroup.BlocksRaycasts = false;
        var hintPicture = _ui.Picture(Node("BG", helpBG, Center, Vector2.Zero, PictureSize), null);
        hintPicture.Enabled = false;
        MirrorEdges(levelBg);
        MirrorEdges(hintPicture);
        // The set-up moves the room picture by its room's offset; the containers sit the other way
        // so that the picture, and the anchors drawn on it, land where the artist placed them.
        var room = RoomScene.selectedRoom;
        RoomBackgrounds.TryOffsetY(room, out var offset);
        var shift = new Vector2(0, offset);
        // Undone for the markers by adding the same shift to each. With an offset of 30 the
        // container sits at -30, a marker read at y 100 is placed at 130 inside it, and it ends up
        // at 100 again.
        imageBG.GetComponent<RectTransform>()!.AnchoredPosition = -shift;
        helpBG.GetComponent<RectTransform>()!.AnchoredPosition = -shift;
        // All eight groups are built whichever room is selected, using the selected room's shift
        // because they share its container. A room without a picture file or a marker group yields
        // no markers and so an empty group.
        for (int n = 1; n <= 8; n++)
        {
            var markers = RoomPictures.Markers(n);
            BuildAnchorGroup(imageBG, n, markers, shift, withExtras: true);
            BuildAnchorGroup(helpBG, n, markers, shift, withExtras: false);
        }
        return (levelBg, hintGroup);
    }

    // Mirrors of the picture beside its edges, for windows wider than it. They overlap it a little:
    // a picture's outermost pixels are only partly opaque and would show a seam of backdrop.
    private void MirrorEdges(Image picture)
    {
        // In layout units. The left mirror's centre is at -2400 + 2 = -2398, so it reaches to
        // -1198 while the picture begins at -1200: two units are covered twice.
        const float overlap = 2;
        var edges = picture.GameObject.AddComponent<MirroredEdges>();
        edges.Picture = picture;
        edges.Left = Mirror("MirrorLeft", picture.GameObject, -PictureSize.X + overlap);
        edges.Right = Mirror("MirrorRight", picture.GameObject, PictureSize.X - overlap);
    }

    /// <summary>
    /// Makes one inactive copy without a sprite; MirroredEdges gets the references to it and to the
    /// picture.
    /// </summary>
    private Image Mirror(string name, GameObject picture, float x)
    {
        var node = Node(name, picture, Center, new Vector2(x, 0), PictureSize);
        // A negative width scale flips the copy about its own centre, so the column of pixels at
        // the seam is the same on both sides.
        node.LocalScale = new Vector3(-1, 1, 1);
        node.SetActive(false);
        return _ui.Picture(node, null);
    }

    /// <summary>
    /// Makes the node "Room" plus number with one small child per marker, named by the marker's id.
    /// The tutorial finds its points by these names, so renaming the group or a marker breaks its
    /// lookup.
    /// </summary>
    private static void BuildAnchorGroup(GameObject container, int room, Dictionary<string, Vector2> markers, Vector2 shift, bool withExtras)
    {
        var group = Node("Room" + room, container, Center, Vector2.Zero, PictureSize);
        foreach (var (name, at) in markers)
        {
            bool anchor = IsAnchorName(name);
            // The hint container takes anchors only. Other markers, such as "Bin" or the
            // tutorial's "F1End", exist just once, under ImageBG.
            if (!anchor && !withExtras) continue;
            var o = Node(name, group, Center, at + shift, new Vector2(10, 10));
            if (anchor) o.Tag = "ANCHOR";
            // Only reached in the container with extras, as "Bin" is no anchor name; the hint
            // picture therefore has no second bin to hit.
            if (name == "Bin")
            {
                o.Layer = "Trash";
                o.AddComponent<CircleCollider2D>().Radius = 95f;
            }
        }
    }

    /// <summary>
    /// An anchor is A or E followed by digits and nothing else: "A12" and "E3" pass, while "A",
    /// "E3b", "Bin" and "F1End" do not. The search returns -1 when no character lies outside 0 to
    /// 9, hence the test for a negative result.
    /// </summary>
    private static bool IsAnchorName(string name) =>
        name.Length > 1 && (name[0] == 'A' || name[0] == 'E') && name.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0;

    /// <summary>
    /// The image starts disabled while its object stays active, so the Glow component beside it can
    /// still run.
    /// </summary>
    private void BuildGlow()
    {
        var glowCanvas = RootCanvas("GlowCanvas", "MOVE");
        var glow = Node("GLOW", glowCanvas, Center, Vector2.Zero, new Vector2(300, 300));
        var img = _ui.Picture(glow, "fx/Glow");
        img.Enabled = false;
        glow.AddComponent<Glow>();
    }

    private ParticlesController BuildParticles()
    {
        var root = new GameObject("Particles");
        var controller = root.AddComponent<ParticlesController>();
        // Builds a main emitter with a finer one as its child "Trail". Only the main one is
        // returned; the trail is reached through the hierarchy and moves with its parent.
        ParticleSystem Make(string name)
        {
            var o = new GameObject(name, root);
            var ps = ParticleFlight(o, "fx/Particle", 0.26f, 0.04f, 60);
            var trail = new GameObject("Trail", o);
            var t = ParticleFlight(trail, "tools/Sparkle", 0.2f, 0.02f, 30);
            t.SpeedMax = 0.4f;
            return ps;
        }
        controller.PS1 = Make("PS1");
        controller.PS2 = Make("PS2");
        controller.PS3 = Make("PS3");
        return controller;
    }

    /// <summary>
    /// The settings both emitters share. Particles shrink from start to end and fade to nothing,
    /// since the end colour has zero alpha.
    /// </summary>
    private ParticleSystem ParticleFlight(GameObject o, string sprite, float start, float end, float rate)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Sprite = _ui.Sprite(sprite);
        ps.SortingLayer = "TOOL";
        ps.StartSize = start;
        ps.EndSize = end;
        ps.EmissionRate = rate;
        ps.Burst = 10;
        ps.StartColor = Color.FromHex("#fff3b0");
        ps.EndColor = Color.FromHex("#ffc46b").WithAlpha(0);
        return ps;
    }

    // ---- interface ----

    private const float MoreOptionsX = 280, CornerButtonSize = 130;

    /// <summary>
    /// Places the pause and more-options buttons at the left and the clock and task count around
    /// the middle, handing each part that changes during play to the room or the timer.
    /// </summary>
    private void BuildTopBar(GameObject canvas, RoomScene room, GameTimer timer)
    {
        var bar = Fill("TopBar", canvas);
        _ui.Button("BtnPause", bar, "ui/BtnPause", TopLeft, new Vector2(95, -85), new Vector2(CornerButtonSize, CornerButtonSize), room.btnPauseClick);
        // far enough right that the open tray clears the first tool's slot below it
        var moreButton = _ui.Button("BtnMoreOptions", bar, "ui/BtnMoreOptions", TopLeft, new Vector2(MoreOptionsX, -85), new Vector2(CornerButtonSize, CornerButtonSize), room.btnMenuClick);
        room.BtnMenuBG = moreButton.GameObject.GetComponent<Image>()!;

        // Centred 330 below the top and 480 high, the tray begins at -90, about level with its
        // button's centre at -85, so its upper end is hidden behind the button.
        var tray = Node("MoreOptionsMenu", bar, TopLeft, new Vector2(MoreOptionsX, -330), new Vector2(160, 480));
        tray.SetSiblingIndex(0); // behind its button
        tray.AddComponent<CanvasGroup>();
        _ui.Picture(tray, "ui/MoreOptionsPanel");
        var soundButton = _ui.Button("BtnSound", tray, "ui/BtnSoundOn", Top, new Vector2(0, -150), new Vector2(120, 120), room.btnSoundClick);
        room.BtnSoundIcon = soundButton.GameObject.GetComponent<Image>()!;
        room.SoundOn = _ui.Sprite("ui/BtnSoundOn");
        room.SoundOff = _ui.Sprite("ui/BtnSoundOff");
        _ui.Button("BtnHome", tray, "ui/BtnHome", Top, new Vector2(0, -280), new Vector2(120, 120), room.btnHomeClick);
        _ui.Button("BtnMoreApps", tray, "ui/BtnMoreApps", Top, new Vector2(0, -410), new Vector2(120, 120), room.btnMoreAppsClick);
        // Read back from the node so the animation follows if the tray is moved: it gets -210 and
        // -330, the second being the place laid out above.
        var trayY = tray.GetRequired<RectTransform>().AnchoredPosition.Y;
        var anim = tray.AddComponent<Animator>();
        anim.Controller = Animations.MoreOptions(trayY + 120, trayY);
        room.animMoreOptionsMenu = anim;

        var timerPanel = _ui.Picture("Timer", bar, "ui/TimerPanel", Top, new Vector2(-180, -75), new Vector2(260, 100));
        // The inset is 280 + 65 + 10 = 355: the right edge of the more-options button plus a gap
        // of ten. It follows the two constants, so moving that button moves the limit too.
        timerPanel.GameObject.AddComponent(new ClearOfCornerButtons { Inset = MoreOptionsX + CornerButtonSize / 2 + 10 });
        var timeText = Label(Node("txtTimeLeft", timerPanel.GameObject, Center, new Vector2(35, 2), new Vector2(170, 90)), "4:45", 58);
        timeText.GameObject.AddComponent<Animator>().Controller = Animations.TimerBlink;
        timer.txtTimeLeft = timeText;

        var tasks = _ui.Picture("Tasks", bar, "ui/TaskPanel", Top, new Vector2(180, -75), new Vector2(300, 100));
        var tasksAnim = tasks.GameObject.AddComponent<Animator>();
        tasksAnim.Controller = Animations.TaskCounter;
        room.animTasks = tasksAnim;
        timer.tasksPanel = tasks.GameObject.GetRequired<RectTransform>();
        // the count in the middle of the pill right of its check disc, as the clock's time sits in its own
        room.txtCompletedTasks = Label(Node("txtCompletedTasks", tasks.GameObject, Center, new Vector2(-30, 2), new Vector2(90, 90)), "0", 58, align: TextAlign.Right);
        // The count before the slash is aligned right and the total after it left, so both stay
        // close to the slash and grow away from it with more digits.
        Label(Node("Slash", tasks.GameObject, Center, new Vector2(22, 2), new Vector2(30, 90)), "/", 58);
        room.txtAllTasks = Label(Node("txtAllTasks", tasks.GameObject, Center, new Vector2(72, 2), new Vector2(90, 90)), "0", 58, align: TextAlign.Left);
    }

    /// <summary>
    /// Returns the topmost slot's holder for the tutorial.
    /// </summary>
    private GameObject BuildToolBar(GameObject canvas)
    {
        var bar = Node("ToolBar", canvas, Left, new Vector2(105, -40), new Vector2(190, 600));
        // three slots under the pause button fill the height: they grow only as far as they stay apart from it
        bar.AddComponent(new InterfaceSizeCap { Largest = 1.25f });
        GameObject? first = null;
        for (int s = 1; s <= 3; s++)
        {
            // The centres are at 200, 0 and -200; with holders 180 high this leaves 20 units
            // between neighbours.
            var holder = Node("ToolHolder" + s, bar, Center, new Vector2(0, 200 - (s - 1) * 200f), new Vector2(180, 180));
            var slot = Node($"Tool0{s}Mask", holder, Center, Vector2.Zero, new Vector2(170, 170));
            _ui.Picture(slot, "tools/ToolSlot");
            slot.AddComponent<Mask>();
            // A child of the holder, not of the masked slot, and added after it, so it covers the
            // slot and is not clipped by the mask.
            var inactive = _ui.Picture(Node("toolInactive", holder, Center, Vector2.Zero, new Vector2(170, 170)), "tools/ToolInactive");
            inactive.Enabled = false;
            // Assigns only while first is null, so the later slots leave it alone; as the loop
            // runs three times, it is set on return.
            first ??= holder;
        }
        return first!;
    }

    private void BuildHintButton(GameObject canvas, RoomScene room)
    {
        // it stands on the room's floor, where things lie: grown with the interface it would hide them
        var corner = Node("HintCorner", canvas, BottomRight, new Vector2(-100, 100), new Vector2(160, 160));
        corner.AddComponent(new InterfaceSizeCap { Largest = 1f });
        var button = _ui.Button("HintButton", corner, "ui/HintButton", Center, Vector2.Zero, new Vector2(160, 160), room.ShowHint);
        room.btnHintsLeft = button;
        room.imgHintsLeftOff = _ui.Sprite("ui/HintButtonOff");
        // The order matters: the off picture is at index 0 and the badges 1 to 3 at the index of
        // their number. A missing picture logs a warning and leaves a null in its place.
        room.hintsLeft = [_ui.Sprite("ui/HintButtonOff")!, _ui.Sprite("ui/HintBadge1")!, _ui.Sprite("ui/HintBadge2")!, _ui.Sprite("ui/HintBadge3")!];
        // Pictures made this way are no touch targets, so a tap on the badge still goes to the
        // button under it.
        room.imgHintsLeft = _ui.Picture("imgHintsLeft", button.GameObject, "ui/HintBadge3", TopRight, new Vector2(-22, -22), new Vector2(70, 70));
        room.txtHintsLeft = Label(Node("txtHintsLeft", button.GameObject, TopRight, new Vector2(-22, -22), new Vector2(70, 70)), "3", 1f);
        room.txtHintsLeft.Color = Color.Clear; // the badge picture shows the number
    }

    // over everything in the room, a carried item too
    private void BuildHandPointer(GameObject camera)
    {
        // The pointer is a small node marking the spot, and the hand hangs off it. At (36, -48)
        // with size 96 by 120, the spot lies 12 units in from the picture's left and top edges.
        var pointer = Node("Pointer", RootCanvas("HandCanvas", "Overlay"), Center, Vector2.Zero, new Vector2(10, 10));
        _ui.Picture(Node("Hand", pointer, Center, new Vector2(36, -48), new Vector2(96, 120)), "fx/Hand");
        pointer.SetActive(false);
        // The component sits on the camera rather than on the pointer, so it can keep running
        // while the pointer is inactive.
        camera.AddComponent(new HandPointer { Hand = pointer });
    }

    /// <summary>
    /// Needs the room's anchors and the hint button to exist already. It only fills in the
    /// tutorial's references; the pointer stays hidden and the tutorial disabled.
    /// </summary>
    private void BuildTutorialOverlay(GameObject canvas, Tutorial tutorial, GameObject toolHolder1, Button hintButton, World world)
    {
        var overlay = Fill("Tutorial", canvas);
        var pointer = Node("Pointer", overlay, Center, Vector2.Zero, new Vector2(10, 10));
        // The same arrangement as the other hand but larger: the pointed spot is 20 units in from
        // the left and top edges.
        var hand = Node("Hand", pointer, Center, new Vector2(60, -80), new Vector2(160, 200));
        _ui.Picture(hand, "fx/Hand");
        var anim = pointer.AddComponent<Animator>();
        anim.Controller = Animations.Pointer;
        pointer.SetActive(false);
        tutorial.animPointer = anim;
        tutorial.btnHints = hintButton;
        tutorial.F1Start = toolHolder1;
        // Falls inside the hint button's square, which reaches from 20 to 180 units from the right
        // and bottom edges at normal size.
        tutorial.F4Start = Node("F4Start", overlay, BottomRight, new Vector2(-150, 150), new Vector2(10, 10));
        var room = RoomScene.selectedRoom;
        // a missing point is not fatal here: the tutorial checks its points before it starts
        tutorial.F1End = world.Find($"ImageBG/Room{room}/F1End")!;
        tutorial.F3End = world.Find($"ImageBG/Room{room}/F3End")!;
        var (tap, drag) = RoomTutorials.Anchors(room);
        // An empty tap name means this room has no such point, so the lookup is skipped and the
        // field stays null.
        tutorial.F2Start = tap == "" ? null : world.Find($"ImageBG/Room{room}/{tap}");
        tutorial.F3Start = world.Find($"ImageBG/Room{room}/{drag}")!;
    }

    /// <summary>
    /// Each panel goes into its own field of the room, and its buttons call the room's handlers.
    /// Home, replay and resume use the same handler wherever they appear, so a change to one
    /// affects several panels.
    /// </summary>
    private void BuildPopUps(GameObject canvas, RoomScene room)
    {
        var popUps = Fill("PopUps", canvas);
        Layer(popUps, "PopUp");
        var pop = Pop;

        room.PopUpPause = pop.Panel(popUps, "PopUpPause", "Paused");
        // the pair in the middle of the panel
        _ui.Button("BtnPlay", PopUpFactory.Body(room.PopUpPause), "ui/BtnResume", Center, new Vector2(-100, 40), new Vector2(200, 200), room.btnResumeGameClick);
        _ui.Button("BtnOptions", PopUpFactory.Body(room.PopUpPause), "ui/BtnOptions", Center, new Vector2(140, 40), new Vector2(140, 140), room.btnOptionsClick);
        // Uses room.menuManager, which Build sets before calling this method.
        room.PopUpOptions = OptionsPanel.Build(_ui, pop, popUps, room.menuManager, room.btnCloseOptionsClick);
        pop.Buttons(room.PopUpPause,
            ("BtnHome", "ui/BtnWideBlue", "Map", room.btnHomeClick),
            ("BtnReplay", "ui/BtnWideOrange", "Replay", room.btnReplayClick),
            ("BtnResume", "ui/BtnWideGreen", "Resume", room.btnResumeGameClick));

        room.PopUpLevelCompleted = pop.Panel(popUps, "PopUpLevelCompleted", "Room tidied!");
        var completedBody = PopUpFactory.Body(room.PopUpLevelCompleted);
        // The stars are built first, being an argument, and go to the photo card together with the
        // function that names a saved copy.
        Photos.OnPopUp(completedBody, Stars(completedBody), CopyName);
        pop.Buttons(room.PopUpLevelCompleted,
            ("BtnHome", "ui/BtnWideBlue", "Map", room.btnHomeClick),
            ("BtnReplay", "ui/BtnWideOrange", "Replay", room.btnReplayClick),
            ("BtnNext", "ui/BtnWideGreen", "Next", room.btnNextLevelClick));

        // The flag separates the two outcomes: true here and on the win panel, false on the failed
        // one.
        room.PopUpLevelCompleted.AddComponent(new LevelJingle { Cleared = true });

        room.PopUpWIN = pop.Panel(popUps, "PopUpWIN", "Every room is tidy!");
        room.PopUpWIN.AddComponent(new LevelJingle { Cleared = true });
        var winBody = PopUpFactory.Body(room.PopUpWIN);
        var trophy = _ui.Picture("Trophy", winBody, "ui/Trophy", Center, new Vector2(0, 40), new Vector2(260, 260));
        // The trophy takes the place the stars have on the completed panel.
        Photos.OnPopUp(winBody, trophy.GameObject, CopyName);
        pop.Buttons(room.PopUpWIN,
            ("BtnHome", "ui/BtnWideBlue", "Map", room.btnHomeClick),
            ("BtnReplay", "ui/BtnWideOrange", "Replay", room.btnReplayClick));

        room.PopUpLevelFailed = pop.Panel(popUps, "PopUpLevelFailed", "Time's up!");
        room.PopUpLevelFailed.AddComponent(new LevelJingle { Cleared = false });
        _ui.Picture("Cloud", PopUpFactory.Body(room.PopUpLevelFailed), "ui/SadCloud", Center, new Vector2(0, 50), new Vector2(300, 220));
        Label("Text", PopUpFactory.Body(room.PopUpLevelFailed), "So close! Try this room again.", 44, Center, new Vector2(0, -90), new Vector2(800, 70));
        pop.Buttons(room.PopUpLevelFailed,
            ("BtnHome", "ui/BtnWideBlue", "Map", room.btnHomeClick),
            ("BtnReplay", "ui/BtnWideGreen", "Replay", room.btnReplayClick));

        room.PopUpWatchVideoForTime = pop.Panel(popUps, "PopUpWatchVideoForTime", "Need more time?");
        var offer = PopUpFactory.Body(room.PopUpWatchVideoForTime);
        _ui.Picture("Clock", offer, "ui/ClockVideo", Center, new Vector2(0, 60), new Vector2(260, 220));
        Label("Text", offer, "Watch a short video for 60 more seconds", 42, Center, new Vector2(0, -95), new Vector2(860, 70));
        pop.Buttons(room.PopUpWatchVideoForTime,
            ("BtnNoThanks", "ui/BtnWideRed", "No, thanks", room.btnTimeNoThanksClick),
            ("BtnWatch", "ui/BtnWideGreen", "Watch", room.btnWatchVideoTime));

        room.PopUpVideoNotAvailable = pop.Message(popUps, room.btnClosePopUpVideoNotAvailable);

        room.PopUpCrossPromotion = pop.MoreGamesPanel(popUps, room.btnCloseMoreAppsClick);
    }

    /// <summary>
    /// Three stars under one full-size parent, which is returned so the caller can treat them as a
    /// single object.
    /// </summary>
    private GameObject Stars(GameObject body)
    {
        var stars = Fill("Stars", body);
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -210, 0 and 210. The middle star, at i = 1, stands 30 units higher and is
            // 220 wide instead of 180.
            float x = (i - 1) * 210, y = i == 1 ? 70 : 40;
            _ui.Picture("Star" + (i + 1), stars, "ui/StarBig", Center, new Vector2(x, y), new Vector2(i == 1 ? 220 : 180, i == 1 ? 220 : 180));
        }
        return stars;
    }

    // a saved copy is named after its room, as the map names it
    private static string CopyName(int room) => MapSceneBuilder.RoomNames[Math.Clamp(room, 1, MapSceneBuilder.RoomNames.Length) - 1];
}
