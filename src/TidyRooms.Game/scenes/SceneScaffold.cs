using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// What every scene outside the rooms is made of: the main camera (where the controller goes), a
/// background that covers the window, "Canvas" with its pop-up manager, "Canvas/PopUps" and the
/// input blocker "Canvas/BlockAll", on until a controller lets touches through.
/// </summary>
public sealed class SceneScaffold
{
    public const float RoundButton = 140f;

    public SceneScaffold(GameApp app, World world)
    {
        World.Current = world;
        Ui = new UiFactory(app.Sprites);
        Panels = new PopUpFactory(Ui);
        MainCamera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        MainCamera.AddComponent<Camera>();
        Background = RootCanvas("BGCanvas", "Background");
        Canvas = RootCanvas("Canvas", "UI", interfaceSized: true);
        MenuManager = Canvas.AddComponent<MenuManager>();
        PopUps = Fill("PopUps", Canvas);
        Layer(PopUps, "PopUp");
        var blocker = Blocker("BlockAll", Canvas, blocking: true);
        Layer(blocker.GameObject, "Blocker");
    }

    public UiFactory Ui { get; }
    public PopUpFactory Panels { get; }
    public GameObject MainCamera { get; }
    /// <summary>A canvas of its own behind "Canvas", so pictures can be drawn under others on the interface.</summary>
    public GameObject Background { get; }
    public GameObject Canvas { get; }
    public MenuManager MenuManager { get; }
    public GameObject PopUps { get; }

    public void BackgroundPicture(string spriteKey)
    {
        var picture = Ui.Picture(Node("Picture", Background, Center, Vector2.Zero, new Vector2(1920, 1080)), spriteKey);
        picture.GameObject.AddComponent<ScreenCover>();
    }

    /// <summary>The game's logo with its name written on the plaque.</summary>
    public GameObject Logo(Vector2 position)
    {
        var logo = Ui.Picture("Logo", Canvas, "ui/Logo", Center, position, new Vector2(1100, 420)).GameObject;
        var title = Label("Title", logo, "Tidy Rooms", 88, Center, new Vector2(0, -142), new Vector2(760, 110));
        title.Outline = Cream.WithAlpha(0.8f);
        return logo;
    }

    /// <summary>A round icon button of the interface kit.</summary>
    public Engine.Ui.Button IconButton(string name, GameObject parent, string spriteKey, Vector2 anchor, Vector2 position, Action onClick) =>
        Ui.Button(name, parent, spriteKey, anchor, position, new Vector2(RoundButton, RoundButton), onClick);

    /// <summary>The more-games panel, closed by its corner button.</summary>
    public GameObject CrossPromotion(Action onClose) => Panels.MoreGamesPanel(PopUps, onClose);

    public void CloseButton(GameObject panel, Action onClose) => Panels.CloseButton(panel, onClose);
}
