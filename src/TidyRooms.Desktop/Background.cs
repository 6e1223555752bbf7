using TidyRooms.Desktop.Audio;
using TidyRooms.Desktop.Window;
using TidyRooms.Engine.Audio;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>
/// Work of the window's start and quit done on threads of their own: what the start waits on while
/// the window library opens the window and the graphics device (that takes most of the start-up and
/// needs none of it), and the quit's save while the window closes. An error is thrown where the task
/// is waited on.
/// </summary>
public static class Background
{
    /// <summary>The game booting; see <see cref="BootingGame"/>.</summary>
    public static BootingGame Boot(LaunchOptions options) => new(options);

    /// <summary>The sound output, or the silent one; only once a window is open, as a run without one says one line only.</summary>
    public static Task<IAudioDevice> OpenSound() => Run(SoundEffectAudioDevice.Open);

    /// <summary>The window icon's pixels.</summary>
    public static Task<(byte[]? Pixels, string? Problem)> LoadIcon() => Run(WindowIcon.Load);

    /// <summary>Ends the quit's deferred saves, which writes them.</summary>
    public static Task Save(IDisposable deferredSaves) => OwnThreads.StartNew(deferredSaves.Dispose);

    public static Task<T> Run<T>(Func<T> work) => OwnThreads.StartNew(work);

    // not the pool's threads: the world a thread remembers as its current one goes with the thread
    private static readonly TaskFactory OwnThreads = new(CancellationToken.None, TaskCreationOptions.LongRunning,
        TaskContinuationOptions.None, TaskScheduler.Default);
}
