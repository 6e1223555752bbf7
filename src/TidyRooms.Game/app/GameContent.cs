using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using System.Numerics;

namespace TidyRooms.Game.App;

/// <summary>Registers the game's scenes and templates with the world.</summary>
public static class GameContent
{
    public const string FirstScene = "Intro";

    public static void Register(GameApp app)
    {
        SortingLayers.Define("Background", "Default", "HINT", "MOVE", "UI", "TOOL", "PopUp", "Blocker", "Overlay");
        Scenes.ItemTemplates.Register(app.World, app.Sprites);
        app.World.Scenes.Register(FirstScene, w => BuildIntro(app));
        app.World.Scenes.Register("Room", w => new Scenes.RoomSceneBuilder(app).Build(w));
    }

    // Placeholder title card until the start-up scenes exist.
    private static void BuildIntro(GameApp app)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var bg = new GameObject("Background", canvas);
        bg.AddComponent<RectTransform>().Stretch();
        bg.AddComponent<Image>().Sprite = app.Sprites.Get("ui/SplashBackground");
        var title = new GameObject("Title", canvas);
        var rt = title.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(1200, 200);
        var text = title.AddComponent<Text>();
        text.Value = "Tidy Rooms";
        text.FontSize = 140;
        text.Color = Color.FromHex("#5b4636");
    }
}
