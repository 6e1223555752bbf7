/*
 * Starts the game as a process with --autoplay and judges it by its exit code, the JSON line it
 * prints for each room and the settings it leaves behind. RoomLines extracts those lines and
 * AssertWon checks one of them against the table of expected tasks. Single rooms start from a data
 * folder with the tutorial done, whole games from a folder that does not exist yet. The window
 * tests take their environment from the VirtualDisplay fixture, the others pass --headless.
 */
using System.Text.Json;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Window;

/// <summary>The game played to its end through pointer events, headless and in a real window.</summary>
public sealed class AutoplayTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// Expected number of tasks by room, with room 1 at index 0; it has to change along with the
    /// rooms' contents.
    /// </summary>
    private static readonly int[] Entries = [24, 27, 30, 35, 35, 39, 38, 39];

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>A data folder whose player has already seen the tutorial.</summary>
    private string TutorialDone()
    {
        var dir = Path.Combine(_folder, "seen");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"TUTORIAL\":1}");
        return dir;
    }

    /// <summary>
    /// Other output may stand between the results, so only lines with this exact beginning are
    /// parsed. The documents stay undisposed because their elements could not be read afterwards.
    /// </summary>
    private static List<JsonElement> RoomLines(string stdout) =>
        stdout.Split('\n').Where(l => l.StartsWith("{\"room\"")).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    private static void AssertWon(JsonElement line, int room)
    {
        Assert.Equal(room, line.GetProperty("room").GetInt32());
        Assert.True(line.GetProperty("won").GetBoolean(), line.ToString());
        Assert.Equal(Entries[room - 1], line.GetProperty("totalTasks").GetInt32());
        Assert.Equal(Entries[room - 1], line.GetProperty("completedTasks").GetInt32());
        // The upper limit shrinks by 15 seconds a room, from 285 in room 1 to 180 in room 8; the
        // lower one catches a room that ends without really being played.
        Assert.InRange(line.GetProperty("seconds").GetDouble(), 2.0, 300 - 15 * room);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void Each_room_is_won_headless(int room)
    {
        // The seed is fixed for each room, from 7 to 56, so a failure can be run again with the
        // same one.
        var run = GameProcess.Run(["--room", room.ToString(), "--autoplay", "--headless", "--seed", (room * 7).ToString(), "--data-dir", TutorialDone()]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        AssertWon(Assert.Single(RoomLines(run.Output)), room);
    }

    [Fact]
    public void The_whole_game_is_won_headless_from_a_fresh_start_with_its_tutorial()
    {
        // The folder is not created here, so the game finds no settings and has to begin with the
        // tutorial.
        var data = Path.Combine(_folder, "fresh");
        var run = GameProcess.Run(["--autoplay", "--headless", "--data-dir", data], timeoutSeconds: 300);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        AssertWholeGame(run, data);
    }

    private static void AssertWholeGame(GameProcess.Result run, string data)
    {
        var lines = RoomLines(run.Output);
        Assert.Equal(8, lines.Count);
        // The lines must come in the order the rooms are played, since each is matched to its room
        // by position.
        for (int room = 1; room <= 8; room++) AssertWon(lines[room - 1], room);
        var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
        Assert.Equal(1, settings.GetProperty("TUTORIAL").GetInt32());
        Assert.Equal(8, settings.GetProperty("LastLevel").GetInt32());
        // One start for all eight rooms: the count must not grow when the game moves on to the
        // next room.
        Assert.Equal(1, settings.GetProperty("appStartedNumber").GetInt32());
    }

    [WindowFact]
    public void Room_one_is_won_in_a_real_window()
    {
        // Without --headless the game opens its window on the fixture's display, with a time limit
        // of its own.
        var run = GameProcess.Run(["--room", "1", "--autoplay", "--data-dir", TutorialDone()], display.GameEnvironment(), timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        AssertWon(Assert.Single(RoomLines(run.Output)), 1);
    }

    // Unpaced, every frame still drawn: about eight minutes of play in two of real time. The small
    // window keeps the software renderer's share down while the other tests run.
    [WindowFact(WindowNeeds.LongRun)]
    public void The_whole_game_is_won_in_a_real_window()
    {
        var data = Path.Combine(_folder, "fresh-window");
        var run = GameProcess.Run(["--autoplay", "--unpaced", "--size", "640x360", "--data-dir", data], display.GameEnvironment(), timeoutSeconds: 600);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        AssertWholeGame(run, data);
    }
}
