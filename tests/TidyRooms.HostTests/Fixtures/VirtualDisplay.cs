using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TidyRooms.HostTests.Fixtures;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, otherwise a private Xvfb
/// started on a free display number and stopped again when disposed, with a window manager on it
/// when asked for.
/// </summary>
public class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private Process? _server, _windowManager;
    private string? _windowManagerHome;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int pid, int signal);

    public VirtualDisplay() : this(ownServer: false) { }

    /// <param name="ownServer">a server of its own even where DISPLAY is set, for tests that move the pointer and take the focus</param>
    /// <param name="windowManager">openbox on that server, for what only a window manager does: full screen, minimising</param>
    /// <param name="screen">the private server's screen size, WIDTHxHEIGHT</param>
    protected VirtualDisplay(bool ownServer, bool windowManager = false, string screen = "1920x1080")
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!ownServer && !string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var xvfb = WindowTestGate.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Unavailable = "Xvfb is not installed and DISPLAY is not set";
            return;
        }
        for (int n = 90; n < 190 && Name == null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            TryStart(xvfb, n, screen);
        }
        Unavailable = Name == null ? "Xvfb could not be started on any display :90..:189" : null;
        if (Name != null && windowManager) StartWindowManager();
    }

    /// <summary>The private server's process, or null on the session's own display.</summary>
    public int? ServerProcessId => _server?.Id;

    /// <summary>The DISPLAY value to give the game, or null when no display could be had.</summary>
    public string? Name { get; private set; }
    public string? Unavailable { get; private set; }

    /// <summary>
    /// What a game process needs to open its window on this display. The test was not skipped, so a
    /// display that could not be had fails it.
    /// </summary>
    public Dictionary<string, string> GameEnvironment()
    {
        if (Unavailable != null || Name == null) Assert.Fail(Unavailable);
        return new() { ["DISPLAY"] = Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
    }

    private void TryStart(string xvfb, int n, string screen)
    {
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -noreset: by default the server starts over whenever its last client leaves, and a client whose
        // connection it has taken but not yet set up is cut off. Openbox connecting just as an xprop
        // that polls for it leaves then fails with "Failed to open the display".
        foreach (var a in new[] { $":{n}", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        var server = Quiet(Process.Start(start)!);
        var socket = $"/tmp/.X11-unix/X{n}";
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(50))
        {
            if (server.HasExited) break;
            // two fixtures starting at once may pick the same number: only the server holding the lock owns it
            if (File.Exists(socket) && LockHolder(n) == server.Id)
            {
                _server = server;
                Name = $":{n}";
                return;
            }
        }
        Stop(server);
    }

    // Openbox is given a folder of its own for its cache and settings, so several starting at once do not
    // share one log file, and a developer's own ~/.cache is left alone. The wait follows openbox itself,
    // not a fixed clock: under the load of a full test run its start can take long.
    private void StartWindowManager()
    {
        if (WindowTestGate.FindOnPath("openbox") == null || WindowTestGate.FindOnPath("xprop") == null)
        {
            Unavailable = "openbox or xprop is not installed";
            return;
        }
        // The first key xdotool sends switches the server's keyboard map to that of its test keyboard, and
        // openbox, told of the change, takes its shortcuts off and puts them back: a key sent in that moment
        // (a test's Alt+F4) reaches the game instead. One key before openbox starts makes the switch unheard.
        if (WindowTestGate.FindOnPath("xdotool") != null)
            using (var key = Quiet(Launch("xdotool", "key", "shift"))) key.WaitForExit();
        _windowManagerHome = Directory.CreateTempSubdirectory("tidyrooms-openbox-").FullName;
        var errors = new List<string>();
        _windowManager = Launch("openbox", "--sm-disable");
        _windowManager.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.BeginErrorReadLine();
        _windowManager.BeginOutputReadLine();
        // it has taken over once it names its check window on the root
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(120); Thread.Sleep(100))
        {
            if (TakenOver()) return;
            if (_windowManager.HasExited) break;
        }
        var ending = " within two minutes";
        if (_windowManager.HasExited)
        {
            _windowManager.WaitForExit();
            lock (errors) ending = $"; it ended with exit code {_windowManager.ExitCode}: {string.Join(" / ", errors)}";
        }
        Unavailable = $"openbox did not take over the display {Name}{ending}";
    }

    private bool TakenOver()
    {
        using var xprop = Launch("xprop", "-root", "_NET_SUPPORTING_WM_CHECK");
        var answer = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return answer.Contains("window id");
    }

    private Process Launch(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        if (_windowManagerHome != null)
        {
            start.Environment["XDG_CACHE_HOME"] = Path.Combine(_windowManagerHome, "cache");
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_windowManagerHome, "config");
        }
        return Process.Start(start)!;
    }

    // Output nobody reads must still be drained, or the process stalls on a full pipe.
    private static Process Quiet(Process process)
    {
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    // Xvfb writes its process id into the lock file it holds.
    private static int? LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // A polite stop, so the server removes its lock file and socket.
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            Signal(server.Id, SigTerm);
            if (!server.WaitForExit(5000)) server.Kill();
        }
        server.Dispose();
    }

    public void Dispose()
    {
        if (_windowManager != null) Stop(_windowManager);
        _windowManager = null;
        if (_windowManagerHome != null) Directory.Delete(_windowManagerHome, true);
        _windowManagerHome = null;
        if (_server == null) return;
        Stop(_server);
        _server = null;
    }
}
