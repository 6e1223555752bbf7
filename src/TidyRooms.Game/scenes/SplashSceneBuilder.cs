/*
 * Lays out the splash screen on top of the shared scaffold: controller on the main camera,
 * backdrop on the rear canvas, then logo, progress bar and caption on the front one. Build only
 * sets the starting state; nothing here advances the bar.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>"Splash": the logo over the splash backdrop and the progress bar the controller fills.</summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";
    public static readonly Vector2 LogoPosition = new(0, 110);

    public static void Build(GameApp app, World world)
    {
        var scene = new SceneScaffold(app, world);
        scene.MainCamera.AddComponent<SplashScene>();
        scene.BackgroundPicture("ui/SplashBackground");
        scene.Logo(LogoPosition);

        var back = scene.Ui.Picture("ProgressBarBack", scene.Canvas, "ui/ProgressBarBack", Center, new Vector2(0, -300), new Vector2(900, 60));
        // Stretched inside the back picture, so moving or resizing the back carries the fill with
        // it.
        var bar = scene.Ui.Picture(Fill("ProgressBar", back.GameObject), "ui/ProgressBarFill");
        bar.Fill = ImageFill.Horizontal;
        // Starts empty.
        bar.FillAmount = 0;
        Label("Loading", scene.Canvas, "Tidying up...", 44, Center, new Vector2(0, -375), new Vector2(700, 60));
    }
}
