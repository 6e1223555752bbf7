using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>
/// A run of the program from its arguments to its exit code: the usage and the version, the checks
/// made before anything runs, the run log and the crash guard, then the game without a window or in
/// one. The developer's runs take the same way, with options of their own.
/// </summary>
public static class GameProgram
{
    /// <summary>Runs the program; <paramref name="inWindow"/> plays the options' run in a window.</summary>
    public static int Run(string[] args, string usage, CommandLine.IMoreOptions? more, Func<LaunchOptions, int> inWindow)
    {
        if (CommandLine.AsksForHelp(args))
        {
            Console.WriteLine(usage);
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
            options = CommandLine.Parse(args, more);
        }
        catch (CommandLine.UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine();
            Console.Error.WriteLine(usage);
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
        using var runLog = RunLog.Start(GameApp.DataFolderFor(options.DataDir), args);
        using var signals = new QuitSignals();
        return CrashGuard.Run(() => options.Headless ? HeadlessRunner.Run(options) : inWindow(options));
    }

    /// <summary>
    /// The game in a window, steered by the run <paramref name="director"/> makes, if any, once the
    /// display is known to be there; no display is one clear line and exit code 1.
    /// </summary>
    public static int InWindow(LaunchOptions options, Func<IFrameDirector?>? director = null)
    {
        try
        {
            NoDisplayException.ThrowIfNoDisplayGiven();
            using var window = new GameWindowHost(options, director?.Invoke());
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e) when (e is NoDisplayException or Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            Console.Error.WriteLine(NoDisplayException.LineFor(e));
            return 1;
        }
        catch (DamagedInstallException e)
        {
            // logged, so that a run with no console (the Windows program) leaves it in the log file
            TidyRooms.Engine.Core.Log.Error(e.Line);
            return 1;
        }
    }
}
