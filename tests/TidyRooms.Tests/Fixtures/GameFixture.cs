using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A fresh run: the game's statics reset, an empty settings store, the back-key manager, and the
/// scenes "Splash", "Home", "Map" and "Room" as small fixtures. Each has a main camera that records
/// the messages it gets and a "Canvas" with its pop-up manager, a few panels and the input blocker.
/// </summary>
internal sealed class GameFixture
{
    public const float Frame = 1f / 60;
    public static readonly string[] Scenes = ["Splash", "Home", "Map", "Room"];
    private static readonly Lazy<SpriteCatalog> Art = new(() => new SpriteCatalog(AssetPaths.Art));

    public GameFixture(string adsMode = "ready")
    {
        RunState.ResetForNewRun();
        PlayerSettings.Store = Store;
        AdSettings = AdSettings.FromMode(adsMode);
        Runtime = new GameRuntime(1);
        foreach (var name in Scenes) World.Scenes.Register(name, _ => Build());
        BackKey = new GameObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
    }

    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public MemorySettingsStore Store { get; } = new();
    public AdSettings AdSettings { get; }
    public EscapeButtonManager BackKey { get; }
    public static SpriteCatalog Sprites => Art.Value;

    // the current scene's parts
    public MessageReceiver Controller { get; private set; } = null!;
    public GameObject Canvas { get; private set; } = null!;
    public MenuManager Menus { get; private set; } = null!;
    public CanvasGroup BlockAll { get; private set; } = null!;

    public static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.ToArray();

    public GameObject Panel(string name) => Canvas.Find("PopUps/" + name)!;

    public AdsManager CreateAds() => AdsManagerFactory.Create(AdSettings, Sprites);

    /// <summary>Runs the starts of the run-long objects made so far, then loads the scene.</summary>
    public GameFixture Start(string scene)
    {
        Step();
        Load(scene);
        return this;
    }

    public void Load(string scene)
    {
        World.Scenes.LoadSceneNow(scene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.EndFrame();
        }
    }

    /// <summary>Frames covering at least that many seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    /// <summary>One frame with Escape going down, then one with it up again.</summary>
    public void PressEscape()
    {
        Runtime.Input.Report(Vector2.Zero, false, escapeDown: true);
        Step();
        Runtime.Input.Report(Vector2.Zero, false);
        Step();
    }

    private void Build()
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
        BlockAll = UiFactory.Blocker("BlockAll", Canvas, blocking: false);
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
