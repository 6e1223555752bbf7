using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Desktop;

/// <summary>
/// The end of a quit a signal asked for, should the game loop not get to it: a frame stuck for good
/// must not keep the player's last changes from the disk nor the process from ending. Once armed,
/// what the settings hold is saved and the process ends with exit code 0 unless the quit has been
/// carried out (and this disposed) within the patience.
/// </summary>
public sealed class QuitDeadline(TimeSpan patience, Action endStuckGame) : IDisposable
{
    // far longer than any frame or the quit's own save
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private Timer? _timer;

    public QuitDeadline() : this(Patience, EndStuckGame) { }

    public void Arm() => _timer ??= new Timer(_ => endStuckGame(), null, patience, Timeout.InfiniteTimeSpan);

    public void Dispose() => _timer?.Dispose();

    private static void EndStuckGame()
    {
        bool saved = PlayerSettings.Store is not JsonSettingsStore store || store.SaveNow(TimeSpan.FromSeconds(2));
        Log.Error(saved
            ? $"The game did not quit within {Patience.TotalSeconds:0} s of the signal; saved the settings and ended it."
            : $"The game did not quit within {Patience.TotalSeconds:0} s of the signal, and the settings were held by it; ended it without a last save.");
        Environment.Exit(0);
    }
}
