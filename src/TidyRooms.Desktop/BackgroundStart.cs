using TidyRooms.Desktop.Audio;
using TidyRooms.Engine.Audio;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>
/// The sound output opened, the game built and its first scene loaded on a thread of their own, while
/// the window library opens the window and the graphics device: that takes most of the start-up and
/// needs none of this.
/// </summary>
public static class BackgroundStart
{
    /// <summary>The booted game at the window's requested size; an error while booting is thrown by the task.</summary>
    public static Task<GameApp> Begin(LaunchOptions options) =>
        // a thread of its own rather than the pool's, so the world it remembers as its current one goes with it
        Task.Factory.StartNew(() =>
        {
            AudioDevice.Current = SoundEffectAudioDevice.Open();
            var app = new GameApp(options);
            app.Boot();
            return app;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
