/*
 * Starts the player's and the developer's programs as real processes and reads their exit codes,
 * output and errors. Help must succeed on standard output, while a refused line must leave that
 * empty and explain itself on the error stream.
 */
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.DevRuns;

/// <summary>The developer program beside the player's: the same game, with the developer's runs only in its own usage.</summary>
public class DevProgramTests
{
    [Theory]
    [InlineData(false, "Usage: TidyRooms [options]")]
    [InlineData(true, "Usage: TidyRooms.DevRuns [options]")]
    public void OnlyTheDeveloperProgramListsTheDevelopersRuns(bool developer, string usage)
    {
        var run = developer ? GameProcess.RunDevRuns(["--help"]) : GameProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith(usage, run.Output);
        Assert.Contains("--data-dir DIR", run.Output);
        // Checks both ways: each option must be listed by the developer program and missing from
        // the player's. The space after "--bench" keeps "--bench-rounds" from counting as a match
        // for it.
        foreach (var option in new[] { "--bench ", "--bench-rounds N", "--gallery DIR", "--build-pictures DIR" })
            Assert.True(developer == run.Output.Contains(option), $"{option} in {run.Output}");
    }

    [Fact]
    public void ARefusedCombinationExitsWithCodeTwoAndTheDeveloperUsage()
    {
        var run = GameProcess.RunDevRuns(["--bench", "--room", "3"]);
        Assert.Equal((2, ""), (run.ExitCode, run.Output));
        Assert.StartsWith("--bench cannot be used with --room", run.Errors);
        Assert.Contains("Usage: TidyRooms.DevRuns [options]", run.Errors);
    }
}
