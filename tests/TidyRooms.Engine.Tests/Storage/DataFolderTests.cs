/*
 * Checks which data folder DataFolder.Resolve picks and how DataFolder.WriteProblem treats old
 * probe files. The first test passes in the platform flag, environment and base folders, so its
 * cases don't depend on the machine; the second works on a real temporary folder.
 */
using TidyRooms.Engine.Storage;

namespace TidyRooms.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/ana";
    private const string AppData = "/appdata";

    /// <summary>
    /// Columns are override, Linux or not, XDG_DATA_HOME and expected result. A blank override
    /// counts as none. On Linux an empty or relative XDG value such as "data" falls back to
    /// .local/share under the home folder; elsewhere XDG is ignored.
    /// </summary>
    public static TheoryData<string?, bool, string?, string> Cases => new()
    {
        { "/games/tidy", true, "/xdg", "/games/tidy" },
        { "D:/tidy", false, null, "D:/tidy" },
        { "  ", true, "/xdg", Path.Combine("/xdg", "Tidy") },
        { null, true, "/xdg", Path.Combine("/xdg", "Tidy") },
        { null, true, null, Path.Combine(Home, ".local", "share", "Tidy") },
        { null, true, "", Path.Combine(Home, ".local", "share", "Tidy") },
        { null, true, "data", Path.Combine(Home, ".local", "share", "Tidy") },
        { null, false, "/xdg", Path.Combine(AppData, "Tidy") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesTheDataFolder(string? overrideDir, bool isLinux, string? xdgDataHome, string expected)
    {
        // This local function hides System.Environment inside the method.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        Assert.Equal(expected, DataFolder.Resolve("Tidy", overrideDir, Environment, isLinux, Home, AppData));
    }

    [Fact]
    public void ProbesLeftByKilledStartsAreRemovedAndNeverStopALaterOne()
    {
        using var folder = new TempFolder();
        // one at this start's own process id, as a killed start whose id came round again would leave it
        var leftovers = new[] { $".write-check-{Environment.ProcessId}", ".write-check-12", ".write-check-0123456789abcdef" };
        foreach (var name in leftovers) File.WriteAllBytes(folder.File(name), []);
        File.WriteAllText(folder.File(".write-check-notes"), "not a probe: it has content");

        // Null means the folder can be written to.
        Assert.Null(DataFolder.WriteProblem(folder.Path));

        // The three empty leftovers are gone, along with any probe this call made.
        Assert.Equal([".write-check-notes"], Directory.GetFileSystemEntries(folder.Path).Select(System.IO.Path.GetFileName));
    }
}
