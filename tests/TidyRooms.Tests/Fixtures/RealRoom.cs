using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Audio;

namespace TidyRooms.Tests.Fixtures;

/// <summary>
/// The real room scene as a run reaches it: the run-long sound manager, back key and advertising
/// wrapper made first, then "Room" built from the real pictures and tables, with the real pop-ups
/// and their animations.
/// </summary>
internal sealed class RealRoom
{
    public const float Frame = 1f / 60;

    public RealRoom(int room = 1, bool tutorialDone = true, int seed = 1, string ads = "ready", Action<World>? beforeLoad = null,
        int width = 1920, int height = 1080)
    {
        Store = RoomWorld.FreshRun();
        if (!tutorialDone) Store.SetInt(SettingsKeys.Tutorial, 0);
        App = new GameApp(new LaunchOptions { Seed = seed, Width = width, Height = height });
        GameContent.Register(App);
        Sound = SoundManagerFactory.Create(SynthesizedClips.All);
        Sound.GameObject.KeepOnLoad = true;
        var backKey = new GameObject(nameof(EscapeButtonManager)).AddComponent<EscapeButtonManager>();
        backKey.GameObject.KeepOnLoad = true;
        Ads = AdsManagerFactory.Create(AdSettings.FromMode(ads), App.Sprites);
        Ads.GameObject.KeepOnLoad = true;
        beforeLoad?.Invoke(World);
        RoomScene.Open(World.Scenes, room);
        Step();
    }

    public GameApp App { get; }
    public World World => App.World;
    public MemorySettingsStore Store { get; }
    public SoundManager Sound { get; }
    public AdsManager Ads { get; }
    public RoomScene Scene => World.FindComponent<RoomScene>()!;
    public CanvasGroup BlockAll => Scene.BlockAll!;
    public static string[] BackKeyStack => EscapeButtonManager.EscapeButonFunctionStack.ToArray();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) App.Runtime.Frame(Frame);
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A tap through the pointer on the active object at that path: a blocker in front stops it.</summary>
    public void Tap(string path) => Tap(World.Find(path) ?? throw new InvalidOperationException($"No active '{path}'"));

    public void Tap(GameObject target)
    {
        var at = Camera.Main(World)!.WorldToScreenPoint(target.Position);
        foreach (bool down in new[] { false, true, false })
        {
            App.Runtime.Input.Report(at, down);
            Step();
        }
    }

    /// <summary>One frame with Escape going down, then one with it up again.</summary>
    public void PressEscape()
    {
        App.Runtime.Input.Report(Vector2.Zero, false, escapeDown: true);
        Step();
        App.Runtime.Input.Report(Vector2.Zero, false);
        Step();
    }
}
