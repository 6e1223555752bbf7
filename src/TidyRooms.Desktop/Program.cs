using TidyRooms.Desktop;
using TidyRooms.Desktop.Bench;
using TidyRooms.Desktop.Gallery;
using TidyRooms.Desktop.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

// the build's own step, not a player's option
if (args is [PictureBuild.Option, var picturesFolder]) return PictureBuild.Run(picturesFolder);

if (CommandLine.AsksForHelp(args))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (CommandLine.AsksForVersion(args))
{
    Console.WriteLine($"Tidy Rooms {GameVersion.Text}");
    return 0;
}

// the game's information lines go to the error stream too when asked for (tests read them there)
if (Environment.GetEnvironmentVariable("TIDYROOMS_LOG") == "info")
    TidyRooms.Engine.Core.Log.Sink = (level, line) => Console.Error.WriteLine($"[{level}] {line}");

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLine.UsageException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
// refused before anything runs: progress played into a folder that cannot be written would be lost
if (options.DataDir != null && DataFolder.WriteProblem(options.DataDir) is { } problem)
{
    Console.Error.WriteLine($"--data-dir {problem}");
    return 2;
}

if (options.ContentReport)
{
    Console.WriteLine(ContentCommands.Report());
    return 0;
}
if (options.ValidateContent)
    return ContentCommands.Validate(Console.Out) == 0 ? 0 : 1;

// every run of the game leaves its warnings and errors, and a crash's report, in the data folder
using var runLog = RunLog.Start(options.DataDir ?? DataFolder.Resolve(null), args);
using var signals = new QuitSignals();
return CrashGuard.Run(() => Play(options));

static int Play(LaunchOptions options)
{
    if (options.Headless)
    {
        return HeadlessRunner.Run(options);
    }

    // the benchmark starts with the tutorial done; the tour shows it, so its folder starts empty
    using var scratch = options.Bench ? ScratchDataFolder.Create(BenchRun.SettingsJson)
        : options is { GalleryDir: not null, DataDir: null } ? ScratchDataFolder.Create()
        : null;
    if (scratch != null) options = options with { DataDir = scratch.Path };

    // its own window keeps pictures in cache folders of its own, empty at the start
    using var benchPictures = options.Bench ? ScratchDataFolder.Create() : null;
    try
    {
        NoDisplayException.ThrowIfNoDisplayGiven();
        // the benchmark first starts the game and the bare window as their own processes, then measures in its own window
        var startUp = options.Bench ? StartUpComparison.Run(BenchPrograms.Game(), BenchPrograms.BareWindow(),
            options.BenchRounds ?? StartUpComparison.DefaultRounds) : null;
        IFrameDirector? director = benchPictures != null ? new BenchRun(Console.Out, benchPictures.Path, startUp)
            : options.GalleryDir is { } gallery ? new GalleryTour(gallery)
            : null;
        using var window = new GameWindowHost(options, director);
        window.Run();
        return window.ExitCode;
    }
    catch (Exception e) when (e is NoDisplayException or Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
    {
        Console.Error.WriteLine(NoDisplayException.LineFor(e));
        return 1;
    }
}
