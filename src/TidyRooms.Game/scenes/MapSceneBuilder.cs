using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>"Map": the eight room cards pinned to a cork board in two rows of four, and the way back home.</summary>
public static class MapSceneBuilder
{
    private const float CardsLargest = 1.1f;
    // the corner buttons' centres, in from the screen's top corners
    private const float CornerButtonInset = 100;
    public const string SceneName = "Map";

    /// <summary>
    /// Indexed by room number minus one, so the order is the room order and there must be a name
    /// for each room up to MapScene.RoomCount.
    /// </summary>
    public static readonly string[] RoomNames =
        ["Bedroom", "Bathroom", "Kitchen", "Living Room", "Study", "Playroom", "Hallway", "Dressing Room"];

    private static readonly Vector2 CardSize = new(400, 300);
    // the card's photo window (x 20–380, y 20–240 of the card) and name strip (y 250–280)
    private static readonly Vector2 WindowSize = new(360, 220);
    /// <summary>
    /// Offsets from the card's centre with y up: the window's middle lies 130 below the card's top
    /// edge, and half the height is 150, so 150 - 130 = 20. The name strip's middle at 265 gives
    /// 150 - 265 = -115 in the same way.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(0, 20);
    private const float NameStripY = -115;
    // the part of a room picture a 16:9 screen shows
    private static readonly Vector2 RoomView = new(1920, 1080);

    // the four rows of two cards a portrait screen shows, and how large they may grow on it
    private static readonly Vector2 PortraitRows = new(840, 1380);

    private static float PortraitCardScale(Vector2 screen) =>
        MathF.Min(MathF.Min(1800 / PortraitRows.X, 2f), screen.Y * 0.78f / PortraitRows.Y);

    public static void Build(GameApp app, World world)
    {
        var scene = new SceneScaffold(app, world);
        var map = scene.MainCamera.AddComponent<MapScene>();
        map.menuManager = scene.MenuManager;
        scene.BackgroundPicture("ui/MapBackground");

        var ribbon = scene.Ui.Picture("Header", scene.Canvas, "ui/Ribbon", Center, new Vector2(0, 420), new Vector2(700, 140));
        Label(Fill("Title", ribbon.GameObject), "Choose a room", 58, Cream).Outline = Ink.WithAlpha(0.6f);

        var cards = Node("Rooms", scene.Canvas, Center, new Vector2(0, -20), new Vector2(1720, 660));
        var portrait = scene.Canvas.AddComponent<PortraitLayout>()
            .Add(cards, screen => (new Vector2(0, -screen.Y * 0.04f), PortraitCardScale(screen)))
            .Add(ribbon.GameObject, screen => (new Vector2(0, -screen.Y * 0.04f + PortraitRows.Y / 2 * PortraitCardScale(screen) + 160), 1.5f));
        var photos = scene.MainCamera.AddComponent<MapPhotos>();
        map.Photos = photos;
        photos.Cards = new RectTransform[MapScene.RoomCount];
        photos.Thumbnails = new Image[MapScene.RoomCount];
        for (int room = 1; room <= MapScene.RoomCount; room++)
        {
            int row = (room - 1) / 4, column = (room - 1) % 4;
            var position = new Vector2(-660 + column * 440, 180 - row * 360);
            (photos.Cards[room - 1], photos.Thumbnails[room - 1]) = RoomCard(scene, map, cards, room, position);
            // taller than wide: four rows of two
            int portraitRow = (room - 1) / 2, portraitColumn = (room - 1) % 2;
            var portraitPosition = new Vector2(-220 + portraitColumn * 440, 540 - portraitRow * 360);
            portrait.Add(photos.Cards[room - 1].GameObject, _ => (portraitPosition, 1f));
        }
        // the title and the cards fill the screen already: they grow only as far as they stay whole
        ribbon.GameObject.AddComponent(new InterfaceSizeCap { Largest = CardsLargest });
        // clear of the corner buttons, which grow with the interface further than the cards do
        cards.AddComponent(new InterfaceSizeCap { Largest = CardsLargest, ClearOfTop = CornerButtonInset + SceneScaffold.RoundButton / 2 + 10 });
        PhotoPeek(scene, photos, cards);

        scene.IconButton("BtnBack", scene.Canvas, "ui/BtnBack", TopLeft, new Vector2(CornerButtonInset, -CornerButtonInset), map.btnBackClick);
        map.SoundOn = scene.Ui.Sprite("ui/BtnSoundOn");
        map.SoundOff = scene.Ui.Sprite("ui/BtnSoundOff");
        var sound = scene.IconButton("BtnSound", scene.Canvas, "ui/BtnSoundOn", TopRight, new Vector2(-CornerButtonInset, -CornerButtonInset), map.btnSoundClick);
        map.BtnSoundIcon = sound.GetComponent<Image>()!;
        scene.IconButton("BtnMoreGames", scene.Canvas, "ui/BtnMoreApps", TopRight, new Vector2(-260, -CornerButtonInset), map.btnMoreGamesClick);

        map.PopUpCrossPromotion = scene.CrossPromotion(() =>
        {
            map.ClickSound();
            map.menuManager.ClosePopUpMenu(map.PopUpCrossPromotion);
        });
        map.PopUpAreYouSure = AreYouSurePanel(scene, map);
    }

    private static (RectTransform, Image) RoomCard(SceneScaffold scene, MapScene map, GameObject parent, int room, Vector2 position)
    {
        var button = scene.Ui.Button(MapScene.RoomButtonName + room, parent, "ui/RoomCard", Center, position, CardSize,
            () => map.btnPlayClick(room));
        var card = button.GameObject;

        // drawn under the card's frame, whose window is cut out
        var window = Node("Window", card, Center, WindowCentre, WindowSize);
        window.AddComponent<Mask>();
        Layer(window, "UI", -1);
        float scale = MathF.Max(WindowSize.X / RoomView.X, WindowSize.Y / RoomView.Y);
        var picture = scene.Ui.Sprite(RoomPictures.BackgroundKey(room));
        var thumbnail = scene.Ui.Picture(Node("Thumbnail", window, Center, Vector2.Zero, (picture?.Size ?? RoomView) * scale), null);
        thumbnail.Sprite = picture;
        if (picture == null) thumbnail.Color = Cream;

        var locked = Fill("Locked", card);
        scene.Ui.Picture(locked, "ui/RoomCardLocked");
        scene.Ui.Picture("Lock", locked, "ui/Lock", Center, WindowCentre, new Vector2(120, 140));
        var look = card.AddComponent<LockedLook>();
        look.button = button;
        look.look = locked;
        // last, so it stays readable on the greyed card too
        Label("Name", card, RoomNames[room - 1], 34, Center, new Vector2(0, NameStripY), new Vector2(320, 44));
        var tidied = scene.Ui.Picture(MapScene.TidiedBadge, card, "ui/TidiedBadge", TopRight, new Vector2(-18, -22), new Vector2(96, 96)).GameObject;
        tidied.SetActive(false);
        return (card.GetComponent<RectTransform>()!, thumbnail);
    }

    // over the cards, letting the pointer through to them
    private static void PhotoPeek(SceneScaffold scene, MapPhotos photos, GameObject cards)
    {
        var peek = Node("PhotoPeek", cards, Center, Vector2.Zero, new Vector2(880, 390));
        peek.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Ui.Picture(Fill("Backing", peek), "ui/PanelSmall");
        var (_, before, after) = new PhotoCardFactory(scene.Ui).Pair(peek, new Vector2(0, -34), 0.85f);
        photos.Peek = peek.GetComponent<RectTransform>()!;
        photos.PeekBefore = before;
        photos.PeekAfter = after;
    }

    private static GameObject AreYouSurePanel(SceneScaffold scene, MapScene map)
    {
        var panel = scene.Panels.Panel(scene.PopUps, "PopUpAreYouSure", "Leave the map?", large: false);
        Label("Text", PopUpFactory.Body(panel), "All rooms but the Bedroom\nwill lock again.", 40, Center, new Vector2(0, 40), new Vector2(640, 110));
        scene.Panels.Buttons(panel,
            ("BtnYes", "ui/BtnWideGreen", "Yes", map.btnBackYes),
            ("BtnNo", "ui/BtnWideRed", "No", map.btnBackNo));
        return panel;
    }
}
