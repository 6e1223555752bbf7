/*
 * Builds the linux-x64 package with the packaging script and checks it as a player would meet it:
 * started from a copied folder, unpacked from its archive, and installed into a menu.
 * PackagedBuild runs the script once in its constructor and keeps any failure in Problem, which
 * the tests assert on before they touch the package. LinuxPackage is shared by the tests of
 * PublishedBuildTests, while each test works in a temporary folder of its own. Tests that open a
 * window take their DISPLAY from the VirtualDisplay fixture.
 */
using System.Runtime.Versioning;
using System.Diagnostics;
using SkiaSharp;
using TidyRooms.Desktop.Window;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Packaging;

/// <summary>A platform's package, built by the packaging script into a folder of its own.</summary>
public abstract class PackagedBuild : IDisposable
{
    // two packagings at once would build the same projects into the same folders
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);
    /// <summary>
    /// Made anew for each instance and passed to the script as TIDYROOMS_DIST; Dispose deletes it
    /// with everything the script put there.
    /// </summary>
    private readonly string _dist = Directory.CreateTempSubdirectory("tidyrooms-dist-").FullName;

    /// <summary>
    /// A script that fails or hangs does not throw here but sets Problem, so each test that uses
    /// the package can fail with the script's own output.
    /// </summary>
    protected PackagedBuild(string rid)
    {
        var repository = RepositoryRoot();
        var start = new ProcessStartInfo("bash") { WorkingDirectory = repository, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(repository, "scripts", "package.sh"));
        start.ArgumentList.Add(rid);
        // a build started from inside a test run must not inherit that run's build settings
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(key);
        start.Environment["TIDYROOMS_DIST"] = _dist;
        // Taken before the try, so that the finally block releases only what was really acquired.
        OneAtATime.Wait();
        try
        {
            using var script = Process.Start(start)!;
            // Both streams are read while the script runs; if one were left until the end, its
            // pipe could fill and stall the script.
            var output = script.StandardOutput.ReadToEndAsync();
            var errors = script.StandardError.ReadToEndAsync();
            // a bound for a hung build only: on a busy machine a ReadyToRun publish and its zip take minutes
            bool ended = script.WaitForExit(TimeSpan.FromMinutes(15));
            // The whole tree goes, since the script's child processes could otherwise keep
            // building and hold the output pipes open, and the reads below would not end.
            if (!ended) script.Kill(entireProcessTree: true);
            // The exit code is read only when the script ended by itself. Reading Result waits
            // until the streams are closed.
            Problem = ended && script.ExitCode == 0 ? null
                : $"packaging failed{(ended ? $" with exit code {script.ExitCode}" : ": it did not end within 15 minutes")}: {output.Result}\n{errors.Result}";
        }
        finally
        {
            OneAtATime.Release();
        }
        // Set even when packaging failed, so the folder may be missing or incomplete unless
        // Problem is null.
        Folder = Path.Combine(_dist, $"TidyRooms-{rid}");
    }

    public string Folder { get; }
    public string? Problem { get; }

    /// <summary>The folder the packaging script put its archives and their checksums in.</summary>
    public string Dist => _dist;

    /// <summary>
    /// Climbs from the folder the tests run in until a parent holds scripts/package.sh, so it does
    /// not depend on the working directory.
    /// </summary>
    public static string RepositoryRoot()
    {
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
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's game copy, settings or
    /// unpacked files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-player-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // as a player would have it: the downloaded folder somewhere, started from elsewhere
    private ProcessStartInfo Downloaded(params string[] args)
    {
        Assert.True(package.Problem == null, package.Problem);
        var game = Path.Combine(_folder, "TidyRooms");
        // Copied on the first call in a test and reused after that, as CopyFolder fails on files
        // that already exist.
        if (!Directory.Exists(game)) CopyFolder(package.Folder, game);
        var empty = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var start = new ProcessStartInfo(Path.Combine(game, "TidyRooms")) { WorkingDirectory = _folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Concat(["--data-dir", Path.Combine(_folder, "data")])) start.ArgumentList.Add(a);
        // Drops what the test run passes on, so a variable set there cannot help the game start.
        // It must come before the lines that set the few variables the game is given.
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
        // Standard error is read in the background while standard output is drained, so neither
        // pipe can fill and hold up the game.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the packaged game did not end");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Looks at every seventh pixel both ways, 183 by 103 of them, which is enough to tell a
        // drawn frame from a blank one.
        var colours = new HashSet<SKColor>();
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
            // With --sync, xdotool waits until a window of that exact title exists. It prints one
            // id per line, and the first is used.
            var window = XTool("xdotool", "search", "--sync", "--name", "^Tidy Rooms$").Split('\n')[0];
            // MonoGame's own icon comes first; the game's replaces it while it starts
            uint[] icon = [];
            // The pattern asks for a first value of 64, the icon's width. If it has not come after
            // 20 seconds the loop ends, and the asserts below judge the last icon read.
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(20) && icon is not [64, ..]; Thread.Sleep(100))
                icon = WindowIcon(window);
            Assert.Equal((64u, 64u), (icon[0], icon[1]));
            // Two size values and 4096 pixels: the property must hold this one icon and no further
            // sizes.
            Assert.Equal(2 + 64 * 64, icon.Length);
            // the tile's corners are clear, its middle is solid and many-coloured
            Assert.Equal(0u, icon[2] >> 24);
            // The top 8 bits of a pixel are its alpha. Past the two size values, row 32 and column
            // 32 are at index 2 + 32 * 64 + 32 = 2082.
            Assert.Equal(255u, icon[2 + 32 * 64 + 32] >> 24);
            Assert.True(icon.Skip(2).Distinct().Count() > 100, "the icon is nearly one colour");
        }
        finally
        {
            // Started without a frame limit, the game is ended here, and waited for so that it is
            // gone before Dispose deletes its folder.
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
        start.Environment["DISPLAY"] = display.GameEnvironment()["DISPLAY"];
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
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

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_linux_archive_unpacks_into_the_packages_folder_and_its_checksum_is_listed()
    {
        Assert.True(package.Problem == null, package.Problem);
        // The version is what follows "Tidy Rooms " in the program's own output, so the archive's
        // name has to agree with what the program reports.
        var version = GameProcess.Run(["--version"]).Output.Trim()["Tidy Rooms ".Length..];
        var archive = Path.Combine(package.Dist, $"TidyRooms-{version}-linux-x64.tar.gz");
        var sums = File.ReadAllLines(Path.Combine(package.Dist, "SHA256SUMS"));
        // A whole line must match: the hash in lower-case hex, two spaces, then the bare file
        // name, as sha256sum writes it.
        using (var file = File.OpenRead(archive))
            Assert.Contains($"{Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(file))}  {Path.GetFileName(archive)}", sums);

        var unpacked = Directory.CreateDirectory(Path.Combine(_folder, "unpacked")).FullName;
        var tar = GameProcess.RunProgram("tar", ["-xzf", archive, "-C", unpacked]);
        Assert.True(tar.ExitCode == 0, tar.Errors);
        // A single folder at the top, so unpacking does not scatter files where the player happens
        // to be.
        Assert.Equal(["TidyRooms-linux-x64"], Directory.GetFileSystemEntries(unpacked).Select(Path.GetFileName));
        var folder = Path.Combine(unpacked, "TidyRooms-linux-x64");
        // Compares relative paths, not contents.
        Assert.Equal(Files(package.Folder), Files(folder));
        Assert.True(File.GetUnixFileMode(Path.Combine(folder, "TidyRooms")).HasFlag(UnixFileMode.UserExecute), "the program lost its executable bit");
        Assert.True(File.GetUnixFileMode(Path.Combine(folder, "install-desktop-entry.sh")).HasFlag(UnixFileMode.UserExecute), "the install script lost its executable bit");
    }

    /// <summary>
    /// Sorted by ordinal value, because the file system lists files in no fixed order and the
    /// callers compare whole sequences.
    /// </summary>
    private static string[] Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal).ToArray();

    // every character a folder name may hold that the menu entry's own syntax gives a meaning to
    [UnsupportedOSPlatform("windows")]
    [Theory]
    [InlineData("Tidy Rooms")]
    [InlineData("games | 100% fun")]
    [InlineData("\"quoted\" $HOME `date` back\\slash it's & (more); #1 ~ <a> *?")]
    public void The_menu_entry_starts_the_program_from_a_folder_of_any_name_and_uninstalling_takes_everything_away(string name)
    {
        Assert.True(package.Problem == null, package.Problem);
        // the files the script installs, and the program itself by a link, in a folder of that name
        var game = Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;
        foreach (var file in new[] { "install-desktop-entry.sh", "tidyrooms.desktop", "tidyrooms.png", "tidyrooms.svg", "tidyrooms.metainfo.xml" })
        {
            File.Copy(Path.Combine(package.Folder, file), Path.Combine(game, file));
            File.SetUnixFileMode(Path.Combine(game, file), File.GetUnixFileMode(Path.Combine(package.Folder, file)));
        }
        // The program's path then runs through the folder with the odd name, while its other files
        // stay in the package.
        File.CreateSymbolicLink(Path.Combine(game, "TidyRooms"), Path.Combine(package.Folder, "TidyRooms"));
        var data = Path.Combine(_folder, "xdg-data");
        // Sends the install into the test's folder instead of the user's real menu. Uninstalling
        // gets the same setting, so that it looks in the same place.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data };
        // The desktop entry must stay first, as its Exec line is read through installed[0].
        string[] installed =
        [
            "applications/tidyrooms.desktop", "icons/hicolor/256x256/apps/tidyrooms.png", "icons/hicolor/scalable/apps/tidyrooms.svg",
            "metainfo/org.tidyrooms.TidyRooms.metainfo.xml",
        ];

        var install = GameProcess.RunProgram(Path.Combine(game, "install-desktop-entry.sh"), [], environment);

        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Equal(installed.Order(StringComparer.Ordinal), Files(data));
        var exec = Assert.Single(File.ReadAllLines(Path.Combine(data, installed[0])), l => l.StartsWith("Exec="))["Exec=".Length..];
        // Exactly one argument: an unquoted space in "Tidy Rooms" would split the path in two, and
        // a single % in "100% fun" would be refused as a field code.
        var program = Assert.Single(DesktopEntryExec.Arguments(exec));
        Assert.Equal(Path.Combine(game, "TidyRooms"), program);
        // Runs the path as read back from the entry, which shows that it leads to a program that
        // starts.
        var started = GameProcess.RunProgram(program, ["--version"]);
        Assert.True(started.ExitCode == 0, started.Errors);
        Assert.StartsWith("Tidy Rooms ", started.Output);

        var uninstall = GameProcess.RunProgram(Path.Combine(game, "install-desktop-entry.sh"), ["--uninstall"], environment);
        Assert.True(uninstall.ExitCode == 0, uninstall.Errors);
        // Files lists files only, so folders left empty by the uninstall do not count.
        Assert.Empty(Files(data));
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, since File.Copy does not create the ones it writes into. The top
        // folder is not in this list and is made separately below.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            // The program must stay executable in the copy, or Downloaded could not start it.
            // Windows has no such modes, and the call throws there.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
