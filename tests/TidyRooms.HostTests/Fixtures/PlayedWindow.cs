using System.Diagnostics;
using SkiaSharp;

namespace TidyRooms.HostTests.Fixtures;

/// <summary>
/// The game in a window on a private display, played from outside with real X input through
/// xdotool, and watched through the information lines it writes to its error stream.
/// </summary>
public sealed class PlayedWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _game;
    private readonly string _display;
    private readonly List<string> _lines = new();
    private readonly List<string> _output = new();
    private readonly string _window;

    public PlayedWindow(VirtualDisplay display, string dataDir, params string[] args)
        : this(display, dataDir, new Dictionary<string, string>(), args)
    {
    }

    /// <summary>With more variables in the game's environment (a preloaded library and its settings).</summary>
    public PlayedWindow(VirtualDisplay display, string dataDir, IReadOnlyDictionary<string, string> extraEnvironment, params string[] args)
    {
        var environment = new Dictionary<string, string>(display.GameEnvironment());
        foreach (var (key, value) in extraEnvironment) environment[key] = value;
        _display = environment["DISPLAY"];
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])[GameProcess.Program, "--data-dir", dataDir, .. args]) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        start.Environment["TIDYROOMS_LOG"] = "info";
        _game = Process.Start(start)!;
        _game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
        _game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.Add(e.Data); };
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
        try
        {
            // this game's own window: the one of a game that has just ended may still be on the display,
            // and the window library makes a hidden one first that it replaces before showing the game
            _window = FindWindow();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The X id of the game's window.</summary>
    public string WindowId => _window;

    /// <summary>The game's process, for signals sent as a logout or a shell would send them.</summary>
    public int ProcessId => _game.Id;

    /// <summary>How many lines the game has written so far: a point to wait from.</summary>
    public int Mark
    {
        get { lock (_lines) return _lines.Count; }
    }

    /// <summary>The first information line from <paramref name="from"/> on that holds the text; fails after a minute without it.</summary>
    public string WaitFor(string text, int from = 0)
    {
        if (Seen(text, from, Patience) is { } line) return line;
        lock (_lines) Assert.Fail($"no line with '{text}' after line {from}; the game wrote:\n{string.Join('\n', _lines)}");
        return "";
    }

    /// <summary>The first information line from <paramref name="from"/> on that holds the text, or null when none came within <paramref name="limit"/>.</summary>
    public string? Seen(string text, int from, TimeSpan limit)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < limit; Thread.Sleep(10))
        {
            lock (_lines)
                for (int i = from; i < _lines.Count; i++)
                    if (_lines[i].StartsWith("[Info] ") && _lines[i].Contains(text)) return _lines[i]["[Info] ".Length..];
            if (_game.HasExited) break;
        }
        return null;
    }

    /// <summary>The lines written from <paramref name="from"/> on.</summary>
    public List<string> LinesFrom(int from)
    {
        lock (_lines) return _lines.Skip(from).ToList();
    }

    /// <summary>A press and release at once, as a touchpad tap gives it; window pixels from the top-left.</summary>
    public void Click(int x, int y)
    {
        Xdotool("mousemove", "--window", _window, $"{x}", $"{y}");
        Xdotool("click", "1");
    }

    /// <summary>The pointer moved there without a press; window pixels from the top-left.</summary>
    public void MoveTo(int x, int y) => Xdotool("mousemove", "--window", _window, $"{x}", $"{y}");

    /// <summary>A held drag: press, 25 moves 30 ms apart, a short rest, release.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to)
    {
        Press(from);
        Glide(from, to, 25);
        Thread.Sleep(200);
        Release();
    }

    /// <summary>Moves the held pointer in even steps 30 ms apart, the last one onto <paramref name="to"/>.</summary>
    public void Glide((int X, int Y) from, (int X, int Y) to, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            MoveTo((from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps));
            Thread.Sleep(30);
        }
    }

    public void Press((int X, int Y) at) => Xdotool("mousemove", "--window", _window, $"{at.X}", $"{at.Y}", "mousedown", "1");

    public void MoveTo((int X, int Y) to) => Xdotool("mousemove", "--window", _window, $"{to.X}", $"{to.Y}");

    public void Release() => Xdotool("mouseup", "1");

    /// <summary>Press, jump and release in one burst of X events, as a fast flick of a mouse gives them.</summary>
    public void Flick((int X, int Y) from, (int X, int Y) to) =>
        Xdotool("mousemove", "--window", _window, $"{from.X}", $"{from.Y}", "mousedown", "1",
            "mousemove", "--window", _window, $"{to.X}", $"{to.Y}", "mouseup", "1");

    /// <summary>Waits for the game to end by itself; its exit code, or null when it is still running after <paramref name="limit"/>.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!_game.WaitForExit(limit)) return null;
        _game.WaitForExit(); // the last output lines are in
        return _game.ExitCode;
    }

    /// <summary>What the game wrote to its standard output so far.</summary>
    public List<string> Output
    {
        get { lock (_output) return [.. _output]; }
    }

    /// <summary>A key tap at once, to the window under the pointer.</summary>
    public void Key(string key) => Xdotool("key", key);

    /// <summary>A key held down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string key) => Xdotool("keydown", key);

    public void KeyUp(string key) => Xdotool("keyup", key);

    /// <summary>A key held for a while and let go, timed by one xdotool run so a busy machine does not stretch it.</summary>
    public void KeyHeld(string key, double seconds) =>
        Xdotool("keydown", key, "sleep", seconds.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), "keyup", key);

    /// <summary>Gives the keyboard focus to the display's root window, away from the game.</summary>
    public void FocusElsewhere() => Xdotool("windowfocus", "--sync", Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n')[0]);

    public void FocusGame() => Xdotool("windowfocus", "--sync", _window);

    /// <summary>Iconifies the window through the window manager, as its minimise button does.</summary>
    public void Minimise() => Xdotool("windowminimize", "--sync", _window);

    /// <summary>Brings the window back and gives it the focus through the window manager, as a click on its task bar entry does.</summary>
    public void Activate() => Xdotool("windowactivate", "--sync", _window);

    /// <summary>Resizes the window as a window manager would for a player dragging its border; nothing once the game has ended.</summary>
    public void Resize(int width, int height) => OnWindow("windowsize", "--sync", _window, $"{width}", $"{height}");

    /// <summary>A picture of a part of the window as the screen shows it now, window pixels from the top-left.</summary>
    public SKBitmap Capture(int x, int y, int width, int height)
    {
        var (left, top, _, _) = Geometry();
        var file = Path.Combine(Path.GetTempPath(), $"tidyrooms-capture-{Guid.NewGuid():N}.png");
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", "root", "-crop", $"{width}x{height}+{left + x}+{top + y}", file }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display;
        using (var tool = Process.Start(start)!)
        {
            var errors = tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            Assert.True(tool.ExitCode == 0, $"import: {errors}");
        }
        try { return SKBitmap.Decode(file); }
        finally { File.Delete(file); }
    }

    /// <summary>The window's inside size as X sees it; (0, 0) once the game has ended.</summary>
    public (int Width, int Height) Size()
    {
        var (_, _, width, height) = Geometry();
        return (width, height);
    }

    /// <summary>Where on the screen the window's inside is, and its size; all 0 once the game has ended.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        if (OnWindow("getwindowgeometry", "--shell", _window) is not { } shell) return default;
        var geometry = shell.Split('\n').Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
    }

    // A game that ends by itself takes its window with it, maybe between two calls: no fault of the call.
    private string? OnWindow(params string[] args)
    {
        var (exit, output, errors) = Run(args);
        // the window goes with the X connection, a moment before the process is seen to end
        if (exit != 0 && _game.WaitForExit(TimeSpan.FromSeconds(5))) return null;
        lock (_lines) Assert.True(exit == 0, $"xdotool {string.Join(' ', args)}: {errors}\nthe game wrote:\n{string.Join('\n', _lines.TakeLast(30))}");
        return output;
    }

    // xdotool gives up with BadWindow when a window it looks at goes away meanwhile, as the hidden one
    // the window library makes first does: the search is then made again
    private string FindWindow()
    {
        string[] search = ["search", "--sync", "--onlyvisible", "--all", "--pid", $"{_game.Id}", "--name", "^Tidy Rooms$"];
        for (int attempt = 1; ; attempt++)
        {
            var (exit, output, errors) = Run(search);
            if (exit == 0) return output.Split('\n')[0];
            Assert.True(attempt < 5 && errors.Contains("BadWindow"), $"xdotool {string.Join(' ', search)}: {errors}");
        }
    }

    private string Xdotool(params string[] args)
    {
        var (exit, output, errors) = Run(args);
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }

    private (int Exit, string Output, string Errors) Run(string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        return (tool.ExitCode, output.Result.Trim(), errors.Result);
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }
        _game.Dispose();
    }
}
