using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.ProgramRuns;

/// <summary>
/// The game started on a settings file with one damaged value: a wrong type, a number out of range or
/// a number written as text. It plays through the home screen and wins room 1, then the file is read.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    // splash, home with its greetings, the map and room 1 with a minute of play, at 60 frames a second
    private const string Frames = "4800";

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-damaged-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private static readonly string Yesterday = DateTime.Now.AddDays(-1).ToString("s", CultureInfo.InvariantCulture);

    // every key good: yesterday's play on day 2 of the rewards, sound and music off, rated
    private static Dictionary<string, JsonNode> GoodFile() => new()
    {
        ["LastLevel"] = 1, ["TUTORIAL"] = 1, ["SoundOn"] = 0, ["MusicOn"] = 0,
        ["appStartedNumber"] = 9, ["alreadyRated"] = 1, ["LevelReward"] = 2, ["VremeQuit"] = Yesterday,
    };

    // what a run on the good file leaves: room 1 won, one more start, day 3 collected today
    private static Dictionary<string, int> AfterGoodRun() => new()
    {
        ["LastLevel"] = 8, ["TUTORIAL"] = 1, ["SoundOn"] = 0, ["MusicOn"] = 0,
        ["appStartedNumber"] = 10, ["alreadyRated"] = 1, ["LevelReward"] = 3,
    };

    /// <summary>Key, damaged value as JSON, whether a warning names the key, and the keys that then differ from a good run.</summary>
    public static readonly (string Key, string Damaged, bool Warned, string Expected)[] Cases =
    [
        ("LastLevel", "\"3\"", false, ""),
        ("LastLevel", "0", true, ""),
        ("LastLevel", "9", true, ""),
        ("LastLevel", "-1", true, ""),
        ("LastLevel", "2147483647", true, ""),
        ("LastLevel", "true", true, ""),
        // out of range means not completed: the tutorial runs in room 1 and stores 1
        ("TUTORIAL", "\"1\"", false, ""),
        ("TUTORIAL", "5", true, ""),
        ("TUTORIAL", "-3", true, ""),
        ("TUTORIAL", "null", true, ""),
        ("TUTORIAL", "\"yes\"", true, ""),
        // out of range means never set: the sound manager switches sound on and stores it
        ("SoundOn", "\"0\"", false, ""),
        ("SoundOn", "2", true, "SoundOn=1"),
        ("SoundOn", "-1", true, "SoundOn=1"),
        ("SoundOn", "false", true, "SoundOn=1"),
        ("SoundOn", "1.0", true, "SoundOn=1"),
        ("MusicOn", "\"0\"", false, ""),
        ("MusicOn", "3", true, "MusicOn=3"),
        ("MusicOn", "{\"on\":0}", true, "MusicOn=absent"),
        // the start counter stops at the largest integer rather than wrapping
        ("appStartedNumber", "2147483647", false, "appStartedNumber=2147483647"),
        ("appStartedNumber", "-4", true, "appStartedNumber=1"),
        ("appStartedNumber", "\"41\"", false, "appStartedNumber=42"),
        ("appStartedNumber", "1e309", true, "appStartedNumber=1"),
        // not rated: the tenth start asks for a rating and starts counting again
        ("alreadyRated", "3", true, "alreadyRated=3 appStartedNumber=0"),
        ("alreadyRated", "\"1\"", false, ""),
        ("alreadyRated", "[1]", true, "alreadyRated=absent appStartedNumber=0"),
        // a day out of the cycle counts as none yet: yesterday's play makes today day 1
        ("LevelReward", "-3", true, "LevelReward=1"),
        ("LevelReward", "-2", true, "LevelReward=1"),
        ("LevelReward", "7", true, "LevelReward=1"),
        ("LevelReward", "99", true, "LevelReward=1"),
        ("LevelReward", "\"2\"", false, ""),
        ("LevelReward", "\"two\"", true, "LevelReward=1"),
        // an unreadable last-left time shows no reward; none at all counts as the first start ever
        ("VremeQuit", "12345", true, "LevelReward=2"),
        ("VremeQuit", "\"31.02.2025 25:61\"", true, "LevelReward=2"),
        ("VremeQuit", "\"" + new string('9', 3_000_000) + "\"", true, "LevelReward=2"),
        ("VremeQuit", "false", true, "LevelReward=0"),
    ];

    [Fact]
    public async Task Each_damaged_value_costs_only_its_own_key_and_the_game_plays_on()
    {
        var runs = Cases.Select((c, i) => Task.Run(() => Check(i, c))).ToArray();
        var failures = (await Task.WhenAll(runs)).Where(f => f != null).ToList();
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private string? Check(int index, (string Key, string Damaged, bool Warned, string Expected) c)
    {
        var name = $"{c.Key} = {(c.Damaged.Length > 40 ? c.Damaged[..40] + "…" : c.Damaged)}";
        var data = Path.Combine(_folder, index.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        var file = GoodFile();
        var text = new JsonObject(file.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value.DeepClone()))).ToJsonString();
        // the damaged value goes in as written, whatever it is
        text = text.Replace($"\"{c.Key}\":{file[c.Key].ToJsonString()}", $"\"{c.Key}\":{c.Damaged}");
        File.WriteAllText(Path.Combine(data, "settings.json"), text);

        var run = GameProcess.Run(["--headless", "--autoplay", "--seed", "3", "--frames", Frames, "--data-dir", data]);
        var problems = new List<string>();
        if (run.ExitCode != 0) problems.Add($"exit {run.ExitCode}");
        if (!run.Output.Contains("{\"room\":1,\"totalTasks\":24,\"completedTasks\":24,\"won\":true")) problems.Add("room 1 was not won");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.FirstOrDefault(l => l.StartsWith("[Error]")) is { } error) problems.Add(error);
        if (lines.FirstOrDefault(l => l.Length > 400) is { } longLine) problems.Add($"a log line of {longLine.Length} characters");
        bool warned = lines.Any(l => l.StartsWith("[Warning]") && l.Contains($"\"{c.Key}\""));
        if (warned != c.Warned) problems.Add(warned ? "an unexpected warning about the key" : "no warning naming the key");

        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
        var expected = AfterGoodRun();
        foreach (var pair in c.Expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')))
        {
            if (pair[1] == "absent") expected.Remove(pair[0]);
            else expected[pair[0]] = int.Parse(pair[1], CultureInfo.InvariantCulture);
        }
        foreach (var (key, value) in expected)
        {
            var actual = stored.TryGetProperty(key, out var e) ? ReadsAs(e) : "absent";
            if (actual != value.ToString(CultureInfo.InvariantCulture)) problems.Add($"{key} is {actual}, expected {value}");
        }
        foreach (var key in GoodFile().Keys.Except(expected.Keys).Except(["VremeQuit"]))
            if (stored.TryGetProperty(key, out _)) problems.Add($"{key} should have been left out");
        // collecting the day's reward stores today as the last-left time
        if (c.Key != "VremeQuit" &&
            (!stored.TryGetProperty("VremeQuit", out var quit) || !DateTime.TryParse(ReadsAs(quit), CultureInfo.InvariantCulture, out var left) || left.Date != DateTime.Now.Date))
            problems.Add("the collected reward did not store today as the last-left time");

        return problems.Count == 0 ? null : $"{name}: {string.Join("; ", problems)}\n{string.Join('\n', lines.Select(l => l.Length > 200 ? l[..200] : l))}";
    }

    private static string ReadsAs(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.String => e.GetString()!,
        _ => e.ValueKind.ToString(),
    };
}
