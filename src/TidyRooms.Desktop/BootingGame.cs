using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>
/// The game booting on a thread of its own while the window library opens the window: the settings
/// are opened first (the window's remembered size is among them), then the game is made and its
/// scenes registered, and the first scene waits for the window's real size, since a room takes its
/// scale from the screen once, as it is set up.
/// </summary>
public sealed class BootingGame
{
    private readonly TaskCompletionSource _opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<(int Width, int Height)> _size = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public BootingGame(LaunchOptions options) => Game = Background.Run(() =>
    {
        try
        {
            GameApp.OpenSettings(options);
        }
        catch (Exception e)
        {
            _opened.SetException(e);
            throw;
        }
        _opened.SetResult();
        var app = new GameApp(options);
        app.Register();
        var (width, height) = _size.Task.GetAwaiter().GetResult();
        app.LoadFirstScene(width, height);
        return app;
    });

    /// <summary>The game with its first scene loaded.</summary>
    public Task<GameApp> Game { get; }

    /// <summary>Waits until the settings are open; an error opening them is thrown here.</summary>
    public void WaitForSettings() => _opened.Task.GetAwaiter().GetResult();

    /// <summary>The size the window opens at, which the first scene is loaded for.</summary>
    public void OpensAt(int width, int height) => _size.TrySetResult((width, height));
}
