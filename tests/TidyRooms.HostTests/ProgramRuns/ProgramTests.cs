/*
 * Starts the game's program through GameProcess with different command lines and checks its exit
 * code, its two output streams and what it leaves in the data folder. The cases expect 2 for
 * refused arguments or a refused data folder, 1 when no window can be opened, and 0 for success.
 * xUnit makes a new instance for each case, so each one begins with an empty temporary folder,
 * which Dispose deletes.
 */
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.ProgramRuns;

public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-program-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("--wobble", "Unknown option '--wobble'")]
    [InlineData("--room 12", "--room 12 is out of range")]
    [InlineData("--headless", "--headless needs --frames or --autoplay")]
    [InlineData("--size 640x480x3", "--size expects WIDTHxHEIGHT")]
    public void BadArgumentsExitWithCodeTwoAndTheUsage(string line, string message)
    {
        // Splitting at the space turns "--room 12" into an option and its value, so the cases
        // cannot hold values with spaces.
        var run = GameProcess.Run(line.Split(' '));
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(message, run.Errors);
        Assert.Contains("Usage: TidyRooms [options]", run.Errors);
        Assert.Contains("--validate-content", run.Errors);
        // Here the usage belongs on standard error, while --help puts it on standard output.
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageOnStandardOutputAndSucceeds(string flag)
    {
        var run = GameProcess.Run([flag]);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: TidyRooms [options]", run.Output);
        Assert.Contains("--data-dir DIR", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void VersionPrintsTheGamesVersionAlone()
    {
        var run = GameProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Tidy Rooms \d+\.\d+\.\d+\n$", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("file/below", "cannot be written")]
    [InlineData("/proc/tidyrooms-data", "cannot be written")]
    public void ADataFolderThatCannotBeWrittenIsRefusedBeforeThePlayStarts(string dataDir, string message)
    {
        // The plain file serves two cases: "file" names it directly, and "file/below" needs it as
        // a parent folder, which it cannot be.
        File.WriteAllText(Path.Combine(_folder, "file"), "not a folder");
        // Path.Combine drops the first part when the second is rooted, so the /proc case stays
        // /proc/tidyrooms-data; folders cannot be created there, even by root.
        var dir = Path.Combine(_folder, dataDir);
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"--data-dir {dir} {message}", run.Errors);
        // One line only: the usage that follows a bad argument is not wanted here.
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", run.Output);
    }

    // a first run (nothing in the data folder yet) with every information line asked for
    [Theory]
    [InlineData("--content-report", 8, false)]
    [InlineData("--headless --autoplay --room 2 --seed 3", 1, true)]
    public void PrintingOptionsPutOnlyJsonOnStandardOutput(string line, int values, bool logs)
    {
        var run = GameProcess.Run([.. line.Split(' '), "--data-dir", Path.Combine(_folder, "first")],
            new Dictionary<string, string> { ["TIDYROOMS_LOG"] = "info" });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // The log level is the same in both cases, but only the played run is expected to log; its
        // lines must go to standard error.
        Assert.Equal(logs, run.Errors.Contains("[Info] "));
        int parsed = 0;
        foreach (var output in run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Parse throws on a line that is not JSON, so a stray log line on standard output
            // fails the test here.
            using var json = System.Text.Json.JsonDocument.Parse(output);
            // An array counts as its elements and anything else as one, so eight values may come
            // as one array or on eight lines.
            parsed += json.RootElement.ValueKind == System.Text.Json.JsonValueKind.Array ? json.RootElement.GetArrayLength() : 1;
        }
        Assert.Equal(values, parsed);
    }

    [Fact]
    public void AHeadlessRunStepsItsFramesAndQuitsThroughTheSavingQuit()
    {
        var run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The folder was empty before the run, so the file can only come from this run.
        Assert.True(File.Exists(Path.Combine(_folder, "settings.json")), "the quit moment did not save the settings");
    }

    [Theory]
    [InlineData("", "", "no display (DISPLAY is not set)")]
    [InlineData("", "x11", "no display (DISPLAY is not set)")]
    [InlineData(":1999", "", "the display :1999 cannot be reached")]
    [InlineData(":1999", "x11", "the display :1999 cannot be reached")]
    public void WithoutAUsableDisplayTheGameSaysSoInOneLineAndExitsOne(string display, string driver, string reason)
    {
        var run = GameProcess.Run(["--data-dir", _folder],
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "", ["SDL_VIDEODRIVER"] = driver }, timeoutSeconds: 30);
        Assert.Equal(1, run.ExitCode);
        // Compares the whole error text, so a stack trace or a second message beside the reason
        // would fail.
        Assert.Equal($"Tidy Rooms cannot open its window: {reason}", run.Errors.Trim());
        Assert.False(File.Exists(Path.Combine(_folder, "settings.json")), "a run without a window wrote settings");
    }
}
