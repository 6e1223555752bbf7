using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Game.App;

/// <summary>
/// The game as the host sees it: built from the launch options, booted once, then stepped frame by
/// frame. Everything here runs without a window.
/// </summary>
public sealed class GameApp
{
    public GameApp(LaunchOptions options)
    {
        Options = options;
        Runtime = new GameRuntime(options.Seed);
        Runtime.World.Screen.SetSize(options.Width, options.Height);
        Sprites = new SpriteCatalog(AssetPaths.Art);
    }

    public LaunchOptions Options { get; }
    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public SpriteCatalog Sprites { get; }

    /// <summary>Set by the game when it wants to end the run; the host then quits as if the window closed.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Opens the stored settings, registers the scenes and loads the first one.</summary>
    public void Boot()
    {
        var dir = DataFolder.Resolve(Options.DataDir);
        PlayerSettings.Store = new JsonSettingsStore(dir);
        Room.RoomPhotos.Folder = Path.Combine(dir, Room.PhotoFiles.FolderName);
        GameContent.Register(this);
        if (Options.Autoplay) Autoplay = new DevAids.Autoplayer(World, Runtime.Input, Console.Out, wholeGame: Options.Room == null);
        World.Scenes.LoadSceneNow(GameContent.FirstScene);
        if (Options.Room is int room)
        {
            Room.RoomScene.selectedRoom = room;
            State.GameData.CurrentLevel = room;
            World.Scenes.LoadSceneNow("Room");
        }
    }

    /// <summary>Plays the rooms when the run was started with autoplay.</summary>
    public DevAids.Autoplayer? Autoplay { get; private set; }

    /// <summary>What the program exits with: 1 once an autoplayed room was lost.</summary>
    public int ExitCode { get; set; }

    public void Update(float dt)
    {
        if (Autoplay != null)
        {
            Autoplay.BeforeFrame();
            if (Autoplay.Won is bool won)
            {
                ExitCode = won ? 0 : 1;
                QuitRequested = true;
            }
        }
        Runtime.Update(dt);
    }
    public void EndFrame() => Runtime.EndFrame();

    public void Pause(bool paused) => World.ApplicationPause(paused);

    /// <summary>The application quit moment, its writes saved together at its end so nothing written is lost.</summary>
    public void Quit()
    {
        using (PlayerSettings.DeferSaves()) World.ApplicationQuit();
        Room.RoomPhotos.FinishSaving(TimeSpan.FromSeconds(3));
    }
}
