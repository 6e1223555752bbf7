using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A fresh run: every static reset, an empty settings store, the game's draw layers and a world
/// without scenes; every scene load is written down with its time. The scenes come from one of
/// the ways to make it: the real menus, a home of the test's own panels, or small stand-ins.
/// </summary>
internal sealed class GameWorld
{
    public const float Frame = 1f / 60;

    private GameWorld(int? seed)
    {
        RunState.ResetForNewRun();
        GameContent.DefineLayers();
        PlayerSettings.Store = Store;
        App = new GameApp(new LaunchOptions { Seed = seed });
        World.Scenes.SceneLoaded += name => Loads.Add((name, Now));
    }

    /// <summary>The real splash, home and map. "Room" is a stand-in that notes which room it was asked for.</summary>
    public static GameWorld RealMenus()
    {
        var run = new GameWorld(seed: null);
        var app = run.App;
        app.World.Scenes.Register(SplashSceneBuilder.SceneName, w => SplashSceneBuilder.Build(app, w));
        app.World.Scenes.Register(HomeSceneBuilder.SceneName, w => HomeSceneBuilder.Build(app, w));
        app.World.Scenes.Register(MapSceneBuilder.SceneName, w => MapSceneBuilder.Build(app, w));
        app.World.Scenes.Register("Room", _ => run.RoomAsked = (GameData.CurrentLevel, RoomScene.selectedRoom));
        return run;
    }

    /// <summary>
    /// A home scene made of the shared scaffold plus what the test puts in. Loading it again is a
    /// scene reload: the old objects go, the filling runs anew.
    /// </summary>
    public static GameWorld Panels(Action<SceneScaffold> fill)
    {
        var run = new GameWorld(seed: null);
        run.World.Scenes.Register("Home", w =>
        {
            run.Scaffold = new SceneScaffold(run.App, w);
            fill(run.Scaffold);
        });
        return run;
    }

    /// <summary>
    /// The back-key manager, and the scenes "Splash", "Home", "Map" and "Room" as small stand-ins.
    /// Each has a main camera that records the messages it gets and a "Canvas" with its pop-up
    /// manager, a few panels and the input blocker.
    /// </summary>
    public static GameWorld Small(string adsMode = "ready")
    {
        var run = new GameWorld(seed: 1) { AdSettings = AdSettings.FromMode(adsMode) };
        foreach (var name in SmallScenes) run.World.Scenes.Register(name, _ => run.BuildSmall());
        run.BackKey = new GameObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        return run;
    }

    public static readonly string[] SmallScenes = ["Splash", "Home", "Map", "Room"];

    public GameApp App { get; }
    public GameRuntime Runtime => App.Runtime;
    public World World => App.World;
    public SpriteCatalog Sprites => App.Sprites;
    public MemorySettingsStore Store { get; } = new();
    public List<(string Scene, double Time)> Loads { get; } = new();
    public string SceneName => World.Scenes.ActiveSceneName;
    public double Now => World.Time.TimeAsDouble;
    public static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.ToArray();

    /// <summary>What the stand-in room scene would have read when it loaded.</summary>
    public (int CurrentLevel, int SelectedRoom)? RoomAsked { get; private set; }

    /// <summary>The scaffold of the panels' home as last loaded.</summary>
    public SceneScaffold Scaffold { get; private set; } = null!;

    // the small stand-ins' parts, of the current scene
    public AdSettings AdSettings { get; private init; } = AdSettings.FromMode("ready");
    public EscapeButtonManager BackKey { get; private set; } = null!;
    public MessageReceiver Controller { get; private set; } = null!;
    public GameObject Canvas { get; private set; } = null!;
    public MenuManager Menus { get; private set; } = null!;

    public CanvasGroup BlockAll => Object("Canvas/BlockAll").GetRequired<CanvasGroup>();

    public GameObject Panel(string name) => Canvas.Find("PopUps/" + name)!;

    public AdsManager CreateAds() => AdsManagerFactory.Create(AdSettings, Sprites);

    /// <summary>Runs the starts of the run-long objects made so far, then loads the scene.</summary>
    public GameWorld Start(string scene)
    {
        Step();
        return Load(scene);
    }

    /// <summary>Loads (or reloads) the scene and runs its first frame, where its starts run.</summary>
    public GameWorld Load(string scene)
    {
        World.Scenes.LoadSceneNow(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(frame);
            World.EndFrame();
        }
    }

    /// <summary>Frames covering at least that many seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    /// <summary>That many seconds of frames, to the nearest frame.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Seconds from now until the next load of that scene, running at most <paramref name="limit"/> seconds.</summary>
    public double SecondsUntilLoad(string scene, float limit = 3f)
    {
        double from = Now;
        int before = Loads.Count;
        for (int i = 0; i < limit / Frame; i++)
        {
            Step();
            for (int k = before; k < Loads.Count; k++)
                if (Loads[k].Scene == scene) return Loads[k].Time - from;
        }
        return double.PositiveInfinity;
    }

    /// <summary>One frame with Escape going down, then one with it up again.</summary>
    public void PressEscape()
    {
        Runtime.Input.Report(Vector2.Zero, false, escapeDown: true);
        Step();
        Runtime.Input.Report(Vector2.Zero, false);
        Step();
    }

    public void Open(GameObject panel)
    {
        Scaffold.MenuManager.ShowPopUpMenu(panel);
        Wait(0.5f);
    }

    public GameObject Object(string path) => World.Find(path) ?? throw new InvalidOperationException($"No active '{path}'");

    public Button Button(string path) => Object(path).GetRequired<Button>();

    private void BuildSmall()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        Controller = cam.AddComponent<MessageReceiver>();
        Canvas = UiFactory.RootCanvas("Canvas", "UI");
        var popUps = UiFactory.Fill("PopUps", Canvas);
        var panels = new PopUpFactory(new UiFactory(Sprites));
        panels.Panel(popUps, "PopUpHelp", "Help");
        panels.Panel(popUps, "PopUpAreYouSure", "Sure?");
        panels.Panel(popUps, "PopUpRate", "Rate us");
        panels.Message(popUps, () => { });
        UiFactory.Blocker("BlockAll", Canvas, blocking: false);
        Menus = Canvas.AddComponent<MenuManager>();
    }
}

/// <summary>The scene controller's stand-in on the main camera: notes every handler it is sent.</summary>
internal sealed class MessageReceiver : Component
{
    public List<string> Received { get; } = new();
    public Action<string>? OnReceived { get; set; }

    private void Note(string message)
    {
        Received.Add(message);
        OnReceived?.Invoke(message);
    }

    public void ExitGame() => Note(nameof(ExitGame));
    public void btnBackClick() => Note(nameof(btnBackClick));
    public void btnPauseClick() => Note(nameof(btnPauseClick));
    public void btnCloseMoreAppsClick() => Note(nameof(btnCloseMoreAppsClick));
    public void Custom(string argument) => Note(nameof(Custom) + "*" + argument);
    public void FinishWatchingVideo(bool argument) => Note(nameof(FinishWatchingVideo) + ":" + argument);
    public void FinishWatchingVideoError(bool argument) => Note(nameof(FinishWatchingVideoError) + ":" + argument);
}
