using System.Runtime.InteropServices;

namespace TidyRooms.Desktop;

/// <summary>
/// SIGTERM (a logout or shutdown), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the
/// way the window's close button does: the game loop sees the request at its next frame and quits,
/// with the quit moment and a save. A loop that does not get to it in time is ended with a save
/// all the same (see <see cref="QuitDeadline"/>). A second signal ends the process at once.
/// SIGXFSZ, sent when a write passes the file size limit, is ignored: the write then fails with an
/// error the settings store reports, instead of the signal killing the game.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private const int FileSizeLimitSignal = 25;
    private static readonly IntPtr Ignore = 1;

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr SetDisposition(int signal, IntPtr handler);

    private static volatile bool _requested;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly QuitDeadline _deadline;

    /// <summary>True once a signal asked the game to end.</summary>
    public static bool Requested => _requested;

    public QuitSignals() : this(new QuitDeadline()) { }

    public QuitSignals(QuitDeadline deadline)
    {
        _deadline = deadline;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows no SIGHUP; the others still count
            }
        }
        // ignored outright: handed to the runtime's signal handling instead, it still ended the game (exit 153)
        if (!OperatingSystem.IsWindows()) SetDisposition(FileSizeLimitSignal, Ignore);
    }

    // runs on a thread of its own: only the flag is touched here, the game thread does the rest
    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        _requested = true;
        context.Cancel = true;
        _deadline.Arm();
    }

    public void Dispose()
    {
        _deadline.Dispose();
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
