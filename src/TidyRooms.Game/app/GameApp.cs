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

    /// <summary>Set by the options' full-screen switch; the host switches the window over as F11 does, then clears it.</summary>
    public static bool FullScreenRequested { get; set; }

    /// <summary>Opens the stored settings, registers the scenes and loads the first one.</summary>
    public void Boot()
    {
        OpenSettings(Options);
        Register();
        LoadFirstScene(Options.Width, Options.Height);
    }

    /// <summary>The folder the game keeps its files in: the one asked for, else its own per-user one.</summary>
    public static string DataFolderFor(string? dataDir) => DataFolder.Resolve("TidyRooms", dataDir);

    /// <summary>
    /// The run's start: every static as a fresh process has it, then the stored settings of the run's
    /// data folder opened and the comfort options taken from them.
    /// </summary>
    public static void OpenSettings(LaunchOptions options)
    {
        RunState.ResetForNewRun();
        var dir = DataFolderFor(options.DataDir);
        PlayerSettings.Store = new JsonSettingsStore(dir);
        State.ComfortOptions.Load();
        Room.RoomPhotos.Folder = Path.Combine(dir, Room.PhotoFiles.FolderName);
    }

    /// <summary>Registers the scenes, and the autoplayer when the run asks for one.</summary>
    public void Register()
    {
        GameContent.Register(this);
        if (Options.Autoplay) Autoplay = new DevAids.Autoplayer(World, Runtime.Input, Console.Out, wholeGame: Options.Room == null);
    }

    /// <summary>
    /// Loads the first scene (or the room asked for) on a screen of the window's real size: a room
    /// takes its scale from the screen once, as it is set up.
    /// </summary>
    public void LoadFirstScene(int width, int height)
    {
        World.Screen.SetSize(width, height);
        World.Scenes.LoadSceneNow(GameContent.FirstScene);
        if (Options.Room is int room) Room.RoomScene.Open(World.Scenes, room);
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
