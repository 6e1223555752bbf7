/*
 * Checks the order in which DataFolder.Resolve picks a folder: a non-blank override exactly as
 * given, then on Linux an XDG_DATA_HOME that is an absolute path, then .local/share under the home
 * folder, and off Linux the application data folder. Each row of Cases is one run of the single
 * test.
 */
using TidyRooms.Engine.Storage;

namespace TidyRooms.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/ana";
    private const string AppData = "/appdata";

    public static TheoryData<string?, bool, string?, string> Cases => new()
    {
        { "/games/tidy", true, "/xdg", "/games/tidy" },
        { "D:/tidy", false, null, "D:/tidy" },
        { "  ", true, "/xdg", Path.Combine("/xdg", "TidyRooms") },
        { null, true, "/xdg", Path.Combine("/xdg", "TidyRooms") },
        { null, true, null, Path.Combine(Home, ".local", "share", "TidyRooms") },
        { null, true, "", Path.Combine(Home, ".local", "share", "TidyRooms") },
        { null, true, "data", Path.Combine(Home, ".local", "share", "TidyRooms") },
        { null, false, "/xdg", Path.Combine(AppData, "TidyRooms") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesTheDataFolder(string? overrideDir, bool isLinux, string? xdgDataHome, string expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine's
        // own variables.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        Assert.Equal(expected, DataFolder.Resolve(overrideDir, Environment, isLinux, Home, AppData));
    }
}
