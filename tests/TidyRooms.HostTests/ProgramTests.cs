/*
 * Runs the game's program with arguments it must refuse and with a short headless play, checking
 * exit codes, messages and the saved settings. Each case has a temporary folder of its own,
 * deleted by Dispose.
 */
namespace TidyRooms.HostTests;

public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-program-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("--wobble", "Unknown option '--wobble'")]
    [InlineData("--room 12", "--room must be between 1 and 8, not 12")]
    [InlineData("--size 640x480x3", "--size expects WIDTHxHEIGHT")]
    public void BadArgumentsExitWithCodeTwoAndTheUsage(string line, string message)
    {
        var run = GameProcess.Run(line.Split(' '));
        Assert.Equal(2, run.ExitCode);
        // The specific complaint has to come first, with the usage after it.
        Assert.StartsWith(message, run.Errors);
        Assert.Contains("Usage: TidyRooms [options]", run.Errors);
        Assert.Contains("--validate-content", run.Errors);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void AHeadlessRunStepsItsFramesAndQuitsThroughTheSavingQuit()
    {
        var run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The folder starts empty, so the file shows that this run saved its settings on quitting.
        Assert.True(File.Exists(Path.Combine(_folder, "settings.json")), "the quit moment did not save the settings");
    }
}
