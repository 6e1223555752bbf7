using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Desktop.Input;
using TidyRooms.Desktop.Rendering.Atlas;
using TidyRooms.Desktop.Rendering.DiskCache;
using TidyRooms.Desktop.Rendering.Drawing;
using TidyRooms.Desktop.Window;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;
using Log = TidyRooms.Engine.Core.Log;
using World = TidyRooms.Engine.Core.World;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TidyRooms.Desktop;

/// <summary>
/// The game in a window: real elapsed time at the display's rate, the mouse or a touch screen's
/// finger as the one finger, a game pad or the keyboard alone beside it,
/// losing focus or being minimised as the application's pause, F11 and Alt+Enter for full screen,
/// and the window's close button as the game's quit. An unpaced run steps fixed frames as fast as
/// it can instead, each one still drawn. The window's size and presence are <see cref="WindowState"/>'s,
/// the events' way into the game <see cref="HostEventRouter"/>'s; this class runs the frames.
/// A frame is MonoGame's Update, then Draw, then EndDraw: Update ends the frame before if its drawing
/// was skipped, waits for the frame's time, takes the window's events, lets a director choose the step,
/// and updates the game; Draw draws it (or saves it as a screenshot) and ends the game's frame; EndDraw
/// shows it, and only then does a director hear of it.
/// </summary>
public sealed class GameWindowHost : Microsoft.Xna.Framework.Game
{
    private readonly LaunchOptions _options;
    private readonly IFrameDirector? _director;
    private readonly GraphicsDeviceManager _graphics;
    private readonly BootingGame _booting;
    private readonly Task<IAudioDevice> _openingSound;
    private readonly Task<(byte[]? Pixels, string? Problem)> _loadingIcon;
    private GameApp _app = null!;
    // What is written before the first frame is shown (the sound switch) is saved right after it,
    // or with the quit when that comes first, so the first frame does not wait on the disk. The
    // player has done nothing yet that could be lost.
    private IDisposable? _firstFrameSaves;
    private Task? _quitSave;
    private QueueRenderer _renderer = null!;
    private PictureCache _pictures = null!;
    private TextDrawer _text = null!;
    private SpriteBatch _blit = null!;
    private readonly LayerCapture _photos = new();
    private readonly Action<long, float> _drawBelow;
    private Camera? _camera;
    private SdlEventListener? _events;
    private readonly WindowState _windowState;
    private readonly HostEventRouter _router;
    private FramePacer? _pacer;
    private bool _loopStarted, _frameOpen, _quit, _sceneJustLoaded;
    private int _framesDrawn;
    private string? _nextShot;
    private long _updateTicks, _drawTicks;

    /// <summary>The pictures the window draws, for a benchmark that chooses where they come from.</summary>
    public PictureCache Pictures => _pictures;

    /// <summary>What the program should exit with once the window has closed.</summary>
    public int ExitCode => Math.Max(Math.Max(_screenshotFailed ? 1 : 0, _app?.ExitCode ?? 0), _director?.ExitCode ?? 0);

    private bool _screenshotFailed;

    public GameWindowHost(LaunchOptions options, IFrameDirector? director = null)
        : this(options, director, Background.Boot(options))
    {
    }

    // the game boots while the base constructor starts the window library
    private GameWindowHost(LaunchOptions options, IFrameDirector? director, BootingGame booting)
    {
        NoDisplayException.ThrowIfWindowless();
        booting.WaitForSettings();
        // a tour or a benchmark steers the game itself and keeps its own window size
        var opening = director == null ? WindowPlacement.Choose(options, PlayerSettings.Store, Window.Handle) : WindowPlacement.AsGiven(options);
        booting.OpensAt(opening.ScreenWidth, opening.ScreenHeight);
        _options = options;
        _director = director;
        _booting = booting;
        _openingSound = Background.OpenSound();
        _loadingIcon = Background.LoadIcon();
        bool unpaced = director != null || options.Unpaced;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = opening.Width,
            PreferredBackBufferHeight = opening.Height,
            IsFullScreen = opening.FullScreen,
            HardwareModeSwitch = false,
            // everything is drawn back to front: a depth buffer would only be memory (8 MiB at 1920x1080)
            PreferredDepthStencilFormat = DepthFormat.None,
            // a benchmark, a tour or an unpaced run does not wait for the screen: its frames go as fast as they can
            SynchronizeWithVerticalRetrace = !unpaced,
        };
        IsFixedTimeStep = false;
        // and keeps its pace whatever the window's focus
        if (unpaced) InactiveSleepTime = TimeSpan.Zero;
        _windowState = new WindowState(Window, _graphics, opening.Width, opening.Height);
        _router = new HostEventRouter(_windowState);
        _drawBelow = DrawBelow;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Tidy Rooms";
    }

    protected override void Initialize()
    {
        _app = _booting.Game.GetAwaiter().GetResult();
        AudioDevice.Current = _openingSound.GetAwaiter().GetResult();
        _firstFrameSaves = PlayerSettings.DeferSaves();
        // the game's objects are made on this thread from now on
        World.Current = _app.World;
        TidyRooms.Game.Room.RoomPhotos.Capture = _photos;
        var pp = GraphicsDevice.PresentationParameters;
        _app.World.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
        _app.World.Scenes.SceneLoaded += _ => { _camera = null; _sceneJustLoaded = true; };
        _sceneJustLoaded = true; // the first scene, loaded before the window heard of it
        _director?.Begin(_app, this);
        Window.ClientSizeChanged += (_, _) => _windowState.FollowSize();
        _events = _director == null ? new SdlEventListener() : null;
        _windowState.Attach(_app, _events);
        if (_director == null)
        {
            if (!_options.Unpaced) _pacer = new FramePacer(DisplayRateHz());
            if (!_graphics.IsFullScreen) WindowPlacement.Centre(Window.Handle);
        }
        base.Initialize();
        // after MonoGame has given the window its own default icon
        WindowIcon.Apply(Window.Handle, _loadingIcon.GetAwaiter().GetResult());
    }

    private int DisplayRateHz()
    {
        int display = Sdl.GetWindowDisplayIndex(Window.Handle);
        return display >= 0 && Sdl.GetCurrentDisplayMode(display, out var mode) == 0 ? mode.RefreshRate : FramePacer.UnknownRateHz;
    }

    protected override void LoadContent()
    {
        _pictures = new PictureCache(GraphicsDevice, _app.Sprites.FileOf,
            new RasterDiskCache(RasterDiskCache.UserCacheFolder(), RasterDiskCache.BuiltFolder));
        _text = new TextDrawer(AssetPaths.Fonts);
        _renderer = new QueueRenderer(GraphicsDevice, _pictures, _text);
        _blit = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update before its loop, and no frame is drawn after it. The game's frames
        // start with the loop, so its first update is the one the first frame shows, and what waits
        // for that frame to be shown (the sounds being made) does not run beside its drawing.
        if (!_loopStarted)
        {
            _loopStarted = true;
            base.Update(gameTime);
            return;
        }
        if (QuitSignals.Requested) Exit(); // a signal ends the run as the close button does
        if (_framesDrawn > 0) EndFirstFrameSaves();
        // A frame whose drawing was skipped still ends, so its scene load and destroys happen.
        if (_frameOpen) EndFrame();
        _pacer?.WaitForNextFrame();
        float step = _options.Unpaced ? FrameClock.FixedStep : FrameClock.Step(gameTime.ElapsedGameTime);
        if (_events != null)
        {
            _router.Take(_events, step, _app.Runtime.Input, GraphicsDevice.PresentationParameters.BackBufferHeight);
            _windowState.FollowPresence(closing: _quit);
        }
        if (_director != null) step = _director.BeforeFrame(step);
        long started = Stopwatch.GetTimestamp();
        _app.Update(step);
        _updateTicks = Stopwatch.GetTimestamp() - started;
        if (GameApp.FullScreenRequested)
        {
            // the options' switch takes the same way as F11; a tour keeps its own window
            GameApp.FullScreenRequested = false;
            if (_events != null) _windowState.ToggleFullScreen();
        }
        _frameOpen = true;
        if (_sceneJustLoaded)
        {
            _sceneJustLoaded = false;
            // before the first frame no older scene has left pictures or memory to give back
            if (_framesDrawn == 0) _renderer.WarmUp(_app.Runtime.Queue.Items, View());
            else _renderer.WarmUpNewScene(_app.Runtime.Queue.Items, View());
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        bool last = _options.Frames is int limit && _framesDrawn + 1 >= limit;
        if (last && _options.ScreenshotPath != null) _nextShot = _options.ScreenshotPath;
        _photos.Serve(_framesDrawn, GraphicsDevice, ClearColor(), _drawBelow);
        if (_nextShot != null)
        {
            SaveScreenshot(_nextShot);
            _nextShot = null;
        }
        else DrawFrame();
        base.Draw(gameTime);
        EndFrame();
        _frameOpen = false;
        _framesDrawn++;
        if (last || _app.QuitRequested) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_director == null) return;
        _director.FrameShown(new FrameTimes(_updateTicks, _drawTicks));
        if (_director.Finished) Exit();
    }

    /// <summary>Saves the next frame drawn as a PNG, without ending the run.</summary>
    public void SaveNextFrame(string file) => _nextShot = file;

    // counted with the update: it is the rest of the game's frame
    private void EndFrame()
    {
        long started = Stopwatch.GetTimestamp();
        _app.EndFrame();
        _updateTicks += Stopwatch.GetTimestamp() - started;
    }

    private void SaveScreenshot(string file)
    {
        try
        {
            Screenshot.Capture(GraphicsDevice, _blit, file, DrawFrame);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot to {file}: {e.Message}");
            _screenshotFailed = true;
        }
    }

    private void DrawFrame()
    {
        GraphicsDevice.Clear(ClearColor());
        long started = Stopwatch.GetTimestamp();
        _renderer.Draw(_app.Runtime.Queue.Items, View());
        _drawTicks = Stopwatch.GetTimestamp() - started;
    }

    private XnaColor ClearColor()
    {
        var bg = CurrentCamera()?.Background ?? TidyRooms.Engine.Rendering.Color.Black;
        return new XnaColor(bg.R, bg.G, bg.B, 1f);
    }

    private void DrawBelow(long sortKeyLimit, float scale) => _renderer.DrawBelow(_app.Runtime.Queue.Items, View(), sortKeyLimit, scale);

    private ViewTransform View()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return ViewTransform.Of(CurrentCamera(), pp.BackBufferWidth, pp.BackBufferHeight);
    }

    // Looking the camera up walks the scene, so it is done once per scene, not per frame.
    private Camera? CurrentCamera()
    {
        if (_camera == null || _camera.IsDestroyed) _camera = Camera.Main(_app.World);
        return _camera;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_quit)
        {
            _quit = true;
            // the quit's writes (the window's size, the moment it was left) go to the disk in one save,
            // made while the window closes; the run waits for it before it ends
            var saves = PlayerSettings.DeferSaves();
            try
            {
                EndFirstFrameSaves();
                _windowState.KeepSize();
                _app.Quit();
            }
            catch
            {
                saves.Dispose();
                throw;
            }
            _quitSave = Background.Save(saves);
        }
        base.OnExiting(sender, args);
    }

    private void EndFirstFrameSaves()
    {
        _firstFrameSaves?.Dispose();
        _firstFrameSaves = null;
    }

    // a run stopped by an error saves what its first frame wrote before the crash guard's last save
    protected override void Dispose(bool disposing)
    {
        if (disposing) EndFirstFrameSaves();
        base.Dispose(disposing);
        // the quit's save, made while the window closed, is on the disk before the run goes on
        if (disposing) _quitSave?.GetAwaiter().GetResult();
    }

    protected override void UnloadContent()
    {
        _events?.Dispose();
        TidyRooms.Game.Room.RoomPhotos.Capture = null;
        _renderer.Dispose();
        _pictures.Dispose();
        _text.Dispose();
        _blit.Dispose();
        if (AudioDevice.Current is IDisposable audio) audio.Dispose();
        AudioDevice.Current = SilentAudioDevice.Instance;
        base.UnloadContent();
    }
}
