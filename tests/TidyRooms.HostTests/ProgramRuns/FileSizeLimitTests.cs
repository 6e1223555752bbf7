using System.Diagnostics;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.ProgramRuns;

/// <summary>The game started under a file size limit its settings file does not fit in, as a shell's ulimit sets it.</summary>
public sealed class FileSizeLimitTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tidyrooms-limit-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public async Task ASaveBeyondTheLimitFailsWithOneLineAndTheGameEndsNormally()
    {
        var file = Path.Combine(_data, "settings.json");
        // 100 KB of the player's notes under a 64 KiB limit: every save of it is refused
        var content = $$"""{ "TUTORIAL": 1, "notes": "{{new string('n', 100_000)}}" }""";
        File.WriteAllText(file, content);
        // no trap here: the game itself must not die of the limit's signal
        var start = new ProcessStartInfo("bash", ["-c", "ulimit -f 64; exec dotnet \"$@\"", "bash", GameProcess.Program,
            "--headless", "--frames", "30", "--data-dir", _data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // the runtime maps its code through files unless told not to, which the limit would refuse
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var game = Process.Start(start)!;
        var reading = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        var errors = await reading;

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[Error] Could not save settings", line);
        Assert.Equal(["settings.json"], Directory.GetFiles(_data).Select(Path.GetFileName));
        Assert.Equal(content, File.ReadAllText(file));
    }
}
