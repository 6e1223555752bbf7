using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Audio.Synthesis;
using TidyRooms.Game.Retention;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using static TidyRooms.Engine.Animation.AnimProperty;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The scene the game opens with, "Intro": it makes the objects that live for the whole run,
/// lets the logo settle in on the splash backdrop, and the end of that animation calls
/// <see cref="IntroLoading.LoadSpashScreen"/>.
/// </summary>
public static class IntroSceneBuilder
{
    public const string SceneName = "Intro";

    // the run-long objects guard no second copy themselves, so the world that got them is remembered
    private static World? runLongObjectsMadeIn;

    /// <summary>Forgets the world that got the run-long objects, as at program start.</summary>
    public static void ResetForNewRun() => runLongObjectsMadeIn = null;

    private static readonly AnimatorController LogoIn = BuildLogoIn();

    private static AnimatorController BuildLogoIn()
    {
        static Keyframe K(float t, float v) => new(t, v);
        var c = new AnimatorController("LogoIn");
        c.AddState("LogoIn", 1.0f)
            .Curve("Logo", Alpha, K(0.1f, 0), K(0.45f, 1))
            .Flourish("Logo", Scale, 1f, K(0.1f, 0.85f), K(0.45f, 1.04f), K(0.6f, 1f))
            .Event(1.0f, nameof(IntroLoading.LoadSpashScreen));
        return c;
    }

    public static void Build(GameApp app, World world)
    {
        var scene = new SceneScaffold(app, world);
        MakeRunLongObjects(app, world);
        scene.BackgroundPicture("ui/SplashBackground");
        scene.Logo(SplashSceneBuilder.LogoPosition).AddComponent<CanvasGroup>();
        scene.Canvas.AddComponent<IntroLoading>();
        scene.Canvas.AddComponent<Animator>().Controller = LogoIn;
    }

    private static void MakeRunLongObjects(GameApp app, World world)
    {
        if (runLongObjectsMadeIn == world) return;
        runLongObjectsMadeIn = world;
        new GameObject(nameof(GlobalVariables)).AddComponent<GlobalVariables>();
        var clips = SoundBank.CreateAll();
        var sound = SoundManagerFactory.Create(clips).GameObject;
        sound.AddComponent<ClipPreparer>().Clips = clips;
        KeepForTheRun(sound);
        KeepForTheRun(AdsManagerFactory.Create(AdSettings.FromMode(app.Options.AdsMode), app.Sprites).GameObject);
        KeepForTheRun(new GameObject(nameof(EscapeButtonManager)).AddComponent<EscapeButtonManager>().GameObject);
        KeepForTheRun(new GameObject(nameof(MenuFocus)).AddComponent<MenuFocus>().GameObject);
        KeepForTheRun(new GameObject(nameof(LastLeftTime)).AddComponent<LastLeftTime>().GameObject);
        var devAids = UiFactory.RootCanvas("DevAids", "Overlay");
        KeepForTheRun(devAids);
        DeveloperAids.AttachFpsCounter(devAids, app.Options.ShowFps);
    }

    // they mark themselves when they start; marking them now also covers a load before that
    private static void KeepForTheRun(GameObject o) => o.KeepOnLoad = true;
}
