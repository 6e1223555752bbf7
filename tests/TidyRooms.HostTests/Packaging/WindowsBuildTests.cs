using System.Diagnostics;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;

namespace TidyRooms.HostTests.Packaging;

/// <summary>The win-x64 package, and a Wine prefix of its own to run it in.</summary>
public sealed class WindowsPackage : PackagedBuild
{
    private readonly string _prefix = Directory.CreateTempSubdirectory("tidyrooms-wine-").FullName;

    public WindowsPackage() : base("win-x64") { }

    public string Program => Path.Combine(Folder, "TidyRooms.exe");

    /// <summary>
    /// What Wine needs to run the program on the display. Wine 8 refuses the memory reservation the
    /// runtime makes for a single file's code compiled ahead of time, so that code is not used there.
    /// The code compiled as it runs is not kept apart in a writable and a runnable view of the same
    /// memory either: now and then under Wine a jump into fresh code ended in a page fault on execute.
    /// </summary>
    public Dictionary<string, string> Environment(VirtualDisplay display)
    {
        var environment = display.GameEnvironment();
        environment["WINEPREFIX"] = _prefix;
        environment["WINEDEBUG"] = "-all";
        // no installer of Wine's own .NET and web engine is asked for, and no crash debugger started,
        // which would hold the run's output open after a crash
        environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winedbg.exe=d";
        environment["DOTNET_ReadyToRun"] = "0";
        environment["DOTNET_EnableWriteXorExecute"] = "0";
        return environment;
    }

    /// <summary>A path as the Windows program sees it: the Unix root is drive Z.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    public override void Dispose()
    {
        // the prefix's server outlives the programs by a few seconds unless told to go
        using (var stop = Process.Start(new ProcessStartInfo("wineserver", "-k") { Environment = { ["WINEPREFIX"] = _prefix }, UseShellExecute = false }))
            stop?.WaitForExit(10_000);
        Directory.Delete(_prefix, true);
        base.Dispose();
    }
}

public sealed class WindowsBuildTests(WindowsPackage package, PrivateDisplay display, ITestOutputHelper output) : IClassFixture<WindowsPackage>, IClassFixture<PrivateDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-windows-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string FreshData(string name)
    {
        var data = Path.Combine(_folder, name);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"TUTORIAL\":1}");
        return data;
    }

    // Wine 8 now and then faults on executing code the runtime has just compiled, even with the runtime
    // told to keep that code in one view of memory (seen once in some 80 runs under Wine in a day of
    // testing here). That crash of Wine's, and no other failure, gets one more run, on fresh data.
    private const string WineCodeFault = "wine: Unhandled page fault on execute access";

    private GameProcess.Result UnderWine(string dataName, params string[] args)
    {
        Assert.True(package.Problem == null, package.Problem);
        for (int attempt = 1; ; attempt++)
        {
            var run = GameProcess.RunProgram("wine", [package.Program, .. args, "--data-dir", WindowsPackage.WindowsPath(FreshData(dataName))],
                package.Environment(display), timeoutSeconds: 300);
            if (attempt == 2 || run.ExitCode == 0 || !run.Errors.Contains(WineCodeFault)) return run;
            output.WriteLine($"Wine faulted on executing fresh code (exit {run.ExitCode}); running once more:\n{run.Errors}");
        }
    }

    [Fact]
    public void The_program_declares_per_monitor_dpi_awareness_and_carries_the_games_version()
    {
        Assert.True(package.Problem == null, package.Problem);
        var version = GameProcess.Run(["--version"]).Output.Trim()["Tidy Rooms ".Length..];

        var manifest = XDocument.Parse(System.Text.Encoding.UTF8.GetString(WindowsResources.Find(package.Program, WindowsResources.Manifest)!).TrimStart('\uFEFF'));
        var all = manifest.Descendants().ToList();
        var identity = all.Single(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal(("TidyRooms", version + ".0"), ((string?)identity.Attribute("name"), (string?)identity.Attribute("version")));
        Assert.Contains("PerMonitorV2", all.Single(e => e.Name.LocalName == "dpiAwareness").Value);
        // Windows 10 and 11, 8.1, 8 and 7
        Assert.Equal(["{1f676c76-80e1-4239-95bb-83d0f6d0da78}", "{35138b9a-5d96-4fbd-8e2d-a2440225f93a}", "{4a2f28e3-53b9-4441-ba9c-d69d4a4a6e38}", "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}"],
            all.Where(e => e.Name.LocalName == "supportedOS").Select(e => (string)e.Attribute("Id")!).Order());

        var info = WindowsResources.Find(package.Program, WindowsResources.Version)!;
        Assert.Equal("Tidy Rooms", WindowsResources.VersionString(info, "ProductName"));
        Assert.Equal(version, WindowsResources.VersionString(info, "ProductVersion")?.Split('+')[0]);
        Assert.Equal(version + ".0", WindowsResources.VersionString(info, "FileVersion"));
    }

    // the splash has given way to the home screen by frame 480; a room is set up by frame 120
    [WindowTheory(WindowNeeds.Wine)]
    [InlineData("home", "480")]
    [InlineData("room8", "120", "--room", "8")]
    public void Under_wine_the_windows_program_draws_what_the_linux_build_draws(string sight, string frames, params string[] args)
    {
        string[] run = [.. args, "--seed", "5", "--size", "1280x720", "--unpaced", "--frames", frames];
        var windowsShot = Path.Combine(_folder, sight + "-windows.png");
        var windows = UnderWine(sight + "-windows", [.. run, "--screenshot", WindowsPackage.WindowsPath(windowsShot)]);
        var linuxShot = Path.Combine(_folder, sight + "-linux.png");
        // a picture cache of its own, as the Windows program has in its prefix: a raster another build made
        // (its code compiled ahead of time or by the JIT) can differ from this build's in its last bits
        var linuxEnvironment = display.GameEnvironment();
        linuxEnvironment["XDG_CACHE_HOME"] = Path.Combine(_folder, sight + "-cache");
        var linux = GameProcess.Run([.. run, "--data-dir", FreshData(sight + "-linux"), "--screenshot", linuxShot], linuxEnvironment);

        Assert.True(windows.ExitCode == 0, $"exit {windows.ExitCode}: {windows.Errors}");
        Assert.True(linux.ExitCode == 0, $"exit {linux.ExitCode}: {linux.Errors}");
        using var fromWindows = SKBitmap.Decode(windowsShot);
        using var fromLinux = SKBitmap.Decode(linuxShot);
        Assert.Equal((1280, 720), (fromWindows.Width, fromWindows.Height));
        Assert.Equal((1280, 720), (fromLinux.Width, fromLinux.Height));
        int differing = 0;
        for (int y = 0; y < 720; y++)
            for (int x = 0; x < 1280; x++)
                if (fromWindows.GetPixel(x, y) != fromLinux.GetPixel(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    [WindowFact(WindowNeeds.Wine)]
    public void Under_wine_the_windows_program_plays_room_one_to_its_win()
    {
        var run = UnderWine("autoplay", "--room", "1", "--seed", "1", "--autoplay", "--unpaced", "--size", "640x360");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var room = JsonDocument.Parse(Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))).RootElement;
        Assert.True(room.GetProperty("won").GetBoolean(), room.ToString());
        Assert.Equal(room.GetProperty("totalTasks").GetInt32(), room.GetProperty("completedTasks").GetInt32());
    }
}
