using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// A fresh run with the real splash, home and map scenes and an empty settings store. "Room" is a
/// stand-in that notes which room it was asked for. Every scene load is written down with its time.
/// </summary>
internal sealed class NavigationRun
{
    public const float Frame = 1f / 60;

    public NavigationRun()
    {
        NewRunStatics.Reset();
        GameContent.DefineLayers();
        PlayerSettings.Store = Store;
        App = new GameApp(new LaunchOptions());
        World.Scenes.Register(SplashSceneBuilder.SceneName, w => SplashSceneBuilder.Build(App, w));
        World.Scenes.Register(HomeSceneBuilder.SceneName, w => HomeSceneBuilder.Build(App, w));
        World.Scenes.Register(MapSceneBuilder.SceneName, w => MapSceneBuilder.Build(App, w));
        World.Scenes.Register("Room", _ => RoomAsked = (GameData.CurrentLevel, RoomScene.selectedRoom));
        World.Scenes.SceneLoaded += name => Loads.Add((name, World.Time.TimeAsDouble));
    }

    public GameApp App { get; }
    public World World => App.World;
    public MemorySettingsStore Store { get; } = new();
    public List<(string Scene, double Time)> Loads { get; } = new();
    /// <summary>What the room scene would have read when it loaded.</summary>
    public (int CurrentLevel, int SelectedRoom)? RoomAsked { get; private set; }
    public string Scene => World.Scenes.ActiveSceneName;
    public double Now => World.Time.TimeAsDouble;

    /// <summary>Loads the scene and runs its first frame, where its starts run.</summary>
    public NavigationRun Start(string scene)
    {
        World.Scenes.LoadSceneNow(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.EndFrame();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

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

    public GameObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active '{name}'");

    public Button Button(string name) => Object(name).GetRequired<Button>();

    public CanvasGroup BlockAll => Object("Canvas/BlockAll").GetRequired<CanvasGroup>();
}
