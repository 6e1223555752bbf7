using System.Runtime.InteropServices;

namespace TidyRooms.Desktop;

/// <summary>
/// SIGTERM (a logout or shutdown), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the
/// way the window's close button does: the game loop sees the request at its next frame and quits,
/// with the quit moment and a save. A second signal ends the process at once, should the loop be stuck.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static volatile bool _requested;
    private readonly List<PosixSignalRegistration> _registrations = new();

    /// <summary>True once a signal asked the game to end.</summary>
    public static bool Requested => _requested;

    public QuitSignals()
    {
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
    }

    // runs on a thread of its own: only the flag is touched here, the game thread does the rest
    private static void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        _requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
