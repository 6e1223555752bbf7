using System.Diagnostics;
using System.Text.Json;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>A save the disk refuses part-way, made real by a file size limit on the writing process.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public async Task ARefusedWriteLeavesTheLastGoodFileNoTempFileAndOneErrorLine()
    {
        using var folder = new TempFolder();
        // 16 KiB: the small file fits, the 64 KiB values do not; the limit's signal is ignored so writes just fail
        var start = new ProcessStartInfo("bash", ["-c", "trap '' XFSZ; ulimit -f 16; exec \"$0\" \"$@\"",
            SettingsChild.DotnetHost(), SettingsChild.Path(), folder.Path, "oversized"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // the runtime maps its code through files unless told not to, which the limit would refuse
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var child = Process.Start(start)!;
        var reading = (child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not finish");
        var (output, errors) = (await reading.Item1, await reading.Item2);

        Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {errors}");
        Assert.Equal("done", output.Trim());
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[Error] Could not save settings", line);
        Assert.Equal(["settings.json"], Directory.GetFiles(folder.Path).Select(System.IO.Path.GetFileName));
        using var saved = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        Assert.Equal("""{"LastLevel":3}""", JsonSerializer.Serialize(saved.RootElement));
    }
}
