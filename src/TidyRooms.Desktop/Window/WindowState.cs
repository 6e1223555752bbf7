using System.Diagnostics;
using Microsoft.Xna.Framework;
using TidyRooms.Desktop.Input;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop.Window;

/// <summary>
/// The window around the game: follows the size it is dragged to, keeps the windowed size for the next
/// run, switches full screen, and pauses the game while the window has lost the focus or is minimised.
/// Without a player's events (a run a director steers) it keeps its own size and nothing is kept.
/// </summary>
public sealed class WindowState(GameWindow window, GraphicsDeviceManager graphics, int width, int height)
{
    private GameApp _app = null!;
    private SdlEventListener? _events;
    private (int Width, int Height) _windowedSize = (width, height);
    private bool _focused = true, _minimised, _paused;
    private long _changedAt;
    // what the window sets off as it changes size (the pointer put back in it, say) comes within this
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(0.5);

    /// <summary>True for a moment after the window has changed size or gone in or out of full screen.</summary>
    public bool JustChanged => _changedAt != 0 && Stopwatch.GetElapsedTime(_changedAt) < Settling;

    /// <summary>Once the game has booted; <paramref name="events"/> is null for a run a director steers.</summary>
    public void Attach(GameApp app, SdlEventListener? events)
    {
        _app = app;
        _events = events;
        var pp = graphics.GraphicsDevice.PresentationParameters;
        _events?.WindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    public bool Focused { set => _focused = value; }
    public bool Minimised { set => _minimised = value; }

    public void FollowSize()
    {
        var bounds = window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            _changedAt = Stopwatch.GetTimestamp();
        }
        var pp = graphics.GraphicsDevice.PresentationParameters;
        _app.World.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
        _events?.WindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        if (_events != null && !graphics.IsFullScreen) _windowedSize = (bounds.Width, bounds.Height);
    }

    // Kept when the window is left, switched or closed rather than at every step of a border drag:
    // each save goes all the way to the disk.
    public void KeepSize()
    {
        if (_events != null) WindowMemory.KeepSize(PlayerSettings.Store, _windowedSize.Width, _windowedSize.Height);
    }

    public void ToggleFullScreen()
    {
        bool fullScreen = !graphics.IsFullScreen;
        KeepSize();
        if (!fullScreen)
        {
            graphics.PreferredBackBufferWidth = _windowedSize.Width;
            graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }
        graphics.IsFullScreen = fullScreen;
        graphics.ApplyChanges();
        _changedAt = Stopwatch.GetTimestamp();
        FollowSize();
        WindowMemory.KeepFullScreen(PlayerSettings.Store, fullScreen);
    }

    /// <summary>Away while the window has lost the focus or is minimised, back once it has both again; a closing window stays as it is.</summary>
    public void FollowPresence(bool closing)
    {
        bool away = !_focused || _minimised;
        if (_paused == away || closing) return;
        if (away) KeepSize();
        _paused = away;
        _app.Pause(away);
    }
}
