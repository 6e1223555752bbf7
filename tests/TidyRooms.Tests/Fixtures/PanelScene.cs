using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A fresh run with an empty settings store and a home scene made of the shared scaffold plus what
/// the test puts in. Loading it again is a scene reload: the old objects go, the filling runs anew.
/// </summary>
internal sealed class PanelScene
{
    public const float Frame = 1f / 60;

    public PanelScene(Action<SceneScaffold> fill)
    {
        RunState.ResetForNewRun();
        PlayerSettings.Store = Store;
        App = new GameApp(new LaunchOptions());
        World.Scenes.Register("Home", w =>
        {
            Scene = new SceneScaffold(App, w);
            fill(Scene);
        });
    }

    public GameApp App { get; }
    public World World => App.World;
    public MemorySettingsStore Store { get; } = new();
    public SceneScaffold Scene { get; private set; } = null!;
    public double Now => World.Time.TimeAsDouble;

    /// <summary>Loads (or reloads) the scene and runs its first frame.</summary>
    public PanelScene Load()
    {
        World.Scenes.LoadSceneNow("Home");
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

    public void Open(GameObject panel)
    {
        Scene.MenuManager.ShowPopUpMenu(panel);
        Wait(0.5f);
    }

    public GameObject Object(string path) => World.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");

    public Button Button(string path) => Object(path).GetRequired<Button>();
}
