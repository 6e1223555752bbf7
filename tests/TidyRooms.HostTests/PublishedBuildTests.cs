/*
 * Builds the game's package with scripts/package.sh and checks it as a player would meet it: the
 * game starts without dotnet, its window has the right name and icon, and the menu entry is there.
 * PackagedBuild runs the script in its constructor and keeps a failure in Problem instead of
 * throwing, so a test has to check Problem before it uses Folder. LinuxPackage is a class fixture,
 * so the tests share one packaging. Tests that start the game go through Downloaded, which copies
 * the package into the test's own folder and strips the environment.
 */
using System.Diagnostics;
using SkiaSharp;

namespace TidyRooms.HostTests;

/// <summary>A platform's package, built by the packaging script into a folder of its own.</summary>
public abstract class PackagedBuild : IDisposable
{
    // two packagings at once would build the same projects into the same folders
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);
    private readonly string _dist = Directory.CreateTempSubdirectory("tidyrooms-dist-").FullName;

    protected PackagedBuild(string rid)
    {
        var repository = RepositoryRoot();
        var start = new ProcessStartInfo("bash") { WorkingDirectory = repository, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(repository, "scripts", "package.sh"));
        start.ArgumentList.Add(rid);
        // a build started from inside a test run must not inherit that run's build settings
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(key);
        // Sends the script's results to this instance's temporary folder, where Folder below
        // expects them.
        start.Environment["TIDYROOMS_DIST"] = _dist;
        OneAtATime.Wait();
        try
        {
            using var script = Process.Start(start)!;
            // Both streams are read while the script runs, since it would stall once a pipe nobody
            // reads is full.
            var output = script.StandardOutput.ReadToEndAsync();
            var errors = script.StandardError.ReadToEndAsync();
            // The whole tree is killed, because bash has started build processes of its own that
            // would otherwise go on.
            if (!script.WaitForExit(TimeSpan.FromMinutes(5))) script.Kill(entireProcessTree: true);
            // Null only when the script ended with 0; a timeout or another exit code leaves both
            // streams here as the explanation.
            Problem = script.HasExited && script.ExitCode == 0 ? null : $"packaging failed: {output.Result}\n{errors.Result}";
        }
        finally
        {
            OneAtATime.Release();
        }
        // Has to match the name the script gives its folder, such as TidyRooms-linux-x64.
        Folder = Path.Combine(_dist, $"TidyRooms-{rid}");
    }

    public string Folder { get; }
    public string? Problem { get; }

    /// <summary>The folder the packaging script put its archives and their checksums in.</summary>
    public string Dist => _dist;

    public static string RepositoryRoot()
    {
        // Climbs from the test binaries to the nearest folder above that holds the script, so the
        // depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "package.sh"))) return dir.FullName;
        throw new DirectoryNotFoundException("scripts/package.sh was not found above the tests");
    }

    public virtual void Dispose() => Directory.Delete(_dist, true);
}

/// <summary>The linux-x64 package.</summary>
public sealed class LinuxPackage() : PackagedBuild("linux-x64");

public sealed class PublishedBuildTests(LinuxPackage package, VirtualDisplay display) : IClassFixture<LinuxPackage>, IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-player-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // as a player would have it: the downloaded folder somewhere, started from elsewhere
    private ProcessStartInfo Downloaded(params string[] args)
    {
        // Fails with the packaging output rather than later with a missing file.
        Assert.True(package.Problem == null, package.Problem);
        var game = Path.Combine(_folder, "TidyRooms");
        // A second call in the same test reuses the copy; copying again would throw, as CopyFolder
        // does not overwrite.
        if (!Directory.Exists(game)) CopyFolder(package.Folder, game);
        var empty = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var start = new ProcessStartInfo(Path.Combine(game, "TidyRooms")) { WorkingDirectory = _folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Concat(["--data-dir", Path.Combine(_folder, "data")])) start.ArgumentList.Add(a);
        // The clearing comes first, so the game sees just the display's variables and the two set
        // after them. HOME and PATH come last and win over values from the display.
        start.Environment.Clear();
        foreach (var (key, value) in display.GameEnvironment()) start.Environment[key] = value;
        start.Environment["HOME"] = _folder;
        start.Environment["PATH"] = empty; // no dotnet, no SDK, nothing to fall back on
        return start;
    }

    [WindowFact]
    public void ThePackageStartsFromAFolderOfItsOwnWithoutDotnet()
    {
        var shot = Path.Combine(_folder, "shot.png");
        using var process = Process.Start(Downloaded("--frames", "60", "--screenshot", shot))!;
        var errors = process.StandardError.ReadToEndAsync();
        // Drained so that the game cannot block on a full pipe; the errors are read alongside for
        // the same reason.
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the packaged game did not end");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        // Looking at every seventh pixel both ways gives 183 × 103 = 18,849 samples, plenty to
        // tell a drawn frame from a blank one.
        for (int y = 0; y < bitmap.Height; y += 7)
            for (int x = 0; x < bitmap.Width; x += 7)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count >= 16, $"the frame looks blank: {colours.Count} distinct colours");
    }

    [WindowFact(WindowNeeds.Xdotool | WindowNeeds.Xprop)]
    public void TheWindowIsCalledTidyRoomsAndShowsTheGamesIcon()
    {
        using var process = Process.Start(Downloaded())!;
        try
        {
            // With --sync xdotool waits until a window with exactly this title exists. It prints
            // one id per line, and the first is used.
            var window = XTool("xdotool", "search", "--sync", "--name", "^Tidy Rooms$").Split('\n')[0];
            // MonoGame's own icon comes first; the game's replaces it while it starts
            uint[] icon = [];
            // Asks again every 100 ms until the first value, the width, is 64. After 20 seconds
            // the loop gives up and the checks below fail on the last icon read.
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20) && icon is not [64, ..]; Thread.Sleep(100))
                icon = WindowIcon(window);
            Assert.Equal((64u, 64u), (icon[0], icon[1]));
            // Width and height plus 4,096 pixels make 4,098 values, so the property must hold this
            // one size alone.
            Assert.Equal(2 + 64 * 64, icon.Length);
            // the tile's corners are clear, its middle is solid and many-coloured
            Assert.Equal(0u, icon[2] >> 24);
            // Row 32, column 32 is at index 2 + 32 * 64 + 32 = 2082; shifting right by 24 leaves
            // the alpha, 255 for solid.
            Assert.Equal(255u, icon[2 + 32 * 64 + 32] >> 24);
            Assert.True(icon.Skip(2).Distinct().Count() > 100, "the icon is nearly one colour");
        }
        finally
        {
            // Started without --frames, the game would play on. It must be gone before Dispose
            // deletes the folder it runs from.
            process.Kill();
            process.WaitForExit();
        }
    }

    // xprop lists the icon as width, height, then one ARGB value per pixel
    private uint[] WindowIcon(string window) =>
        XTool("xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON").Split('=')[1].Split(',').Select(v => uint.Parse(v.Trim())).ToArray();

    private string XTool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // The tools have to look at the same display the game was started on.
        start.Environment["DISPLAY"] = display.GameEnvironment()["DISPLAY"];
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        // The limit matters for the search with --sync, which would otherwise wait forever for a
        // window that never comes.
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30))) tool.Kill();
        Assert.True(tool.ExitCode == 0, $"{program} failed: {tool.StandardError.ReadToEnd()}");
        return output.Result.Trim();
    }

    [Fact]
    public void TheLinuxPackageCarriesItsMenuEntryAndIcon()
    {
        Assert.True(package.Problem == null, package.Problem);
        var entry = File.ReadAllLines(Path.Combine(package.Folder, "tidyrooms.desktop"));
        Assert.Contains("Name=Tidy Rooms", entry);
        Assert.Contains("Icon=tidyrooms", entry);
        using var icon = SKBitmap.Decode(Path.Combine(package.Folder, "tidyrooms.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(File.Exists(Path.Combine(package.Folder, "assets", "icon", "TidyRooms.svg")));
    }

    private static void CopyFolder(string from, string to)
    {
        // The folders are made before the files, because File.Copy does not create a missing
        // folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            // Sets the mode explicitly so that the copied game can be executed; Unix file modes
            // are not supported on Windows, hence the check.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
