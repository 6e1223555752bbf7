using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.ProgramRuns;

/// <summary>
/// A font the game ships with is missing or no font at all: the run ends with one line that says which
/// file and what puts it right, exit code 1, and that line in the run's log file, not a crash report.
/// </summary>
public sealed class DamagedInstallTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-install-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [WindowTheory]
    [InlineData("Quicksand-Bold.ttf", "damaged", "cannot be read")]
    [InlineData("Quicksand-Medium.ttf", "missing", "is missing")]
    public void A_broken_font_ends_the_run_with_one_clear_line(string font, string damage, string said)
    {
        var assets = AssetsWith(font, damage);
        var data = Path.Combine(_folder, "data");
        var environment = new Dictionary<string, string>(display.GameEnvironment()) { ["TIDYROOMS_ASSETS"] = assets };

        var run = GameProcess.Run(["--frames", "60", "--data-dir", data], environment);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        var line = $"Tidy Rooms cannot go on: the font {Path.Combine(assets, "fonts", font)} {said}";
        Assert.Contains(line, run.Errors);
        Assert.DoesNotContain("unexpected error", run.Errors);
        var log = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs")));
        Assert.Contains(line, File.ReadAllText(log));
    }

    // the game's own assets, with one font broken
    private string AssetsWith(string font, string damage)
    {
        var real = Path.Combine(AppContext.BaseDirectory, "assets");
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "assets")).FullName;
        foreach (var folder in new[] { "art", "icon" })
            Directory.CreateSymbolicLink(Path.Combine(assets, folder), Path.Combine(real, folder));
        var fonts = Directory.CreateDirectory(Path.Combine(assets, "fonts")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(real, "fonts")))
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        var broken = Path.Combine(fonts, font);
        if (damage == "missing") File.Delete(broken);
        else File.WriteAllBytes(broken, new byte[1000]);
        return assets;
    }
}
