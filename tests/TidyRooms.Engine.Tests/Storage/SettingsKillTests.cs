/*
 * Starts a child process that saves numbered settings, kills it shortly after its first report,
 * and checks that nothing it reported is missing from disk. The rounds share one folder, so each
 * child carries on from the first unreported key and the file has to outlive every kill before it.
 * RunChildUntilKilled returns the reported numbers. The test then reads them back through
 * JsonSettingsStore, and AssertFileHoldsOnlyWhatTheChildWrote parses the raw file.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Engine.Tests.Storage;

/// <summary>Kills a process that saves settings in a loop, and checks nothing it reported saved is lost.</summary>
public sealed class SettingsKillTests
{
    private const int Kills = 30;
    private const int MaxDelayAfterFirstSaveMs = 40;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task KillsAtRandomMomentsNeverLoseASavedKey()
    {
        // The seed goes into the failure messages so that the same series of delays can be
        // replayed.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var folder = new TempFolder();
        var nextKey = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var context = $"seed {seed}, kill {kill}";
            // The upper bound of Next is exclusive, so the added 1 makes the delay run from 0 to
            // 40 ms inclusive.
            var saved = await RunChildUntilKilled(folder.Path, nextKey, random.Next(MaxDelayAfterFirstSaveMs + 1), context);
            Assert.Equal(Enumerable.Range(nextKey, saved.Count), saved);
            // Only reported saves move the counter. A key saved just before the kill but not
            // reported is handed to the next child as its first key.
            nextKey += saved.Count;

            var store = new JsonSettingsStore(folder.Path);
            // Starts from 0 each round, so keys from earlier rounds are checked again. The default
            // of -1 equals no expected value, so a missing key cannot pass.
            for (var i = 0; i < nextKey; i++)
                Assert.True(i == store.GetInt($"k{i}", -1), $"k{i} lost or wrong ({context})");
            AssertFileHoldsOnlyWhatTheChildWrote(store.FilePath, nextKey, context);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        }
    }

    /// <summary>The file parses and holds k0 .. kN = 0 .. N, where N may run past the last report.</summary>
    private static void AssertFileHoldsOnlyWhatTheChildWrote(string file, int reported, string context)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var keys = document.RootElement.EnumerateObject()
            .Select(property => (property.Name, Value: property.Value.GetInt32()))
            .OrderBy(pair => pair.Value)
            .ToList();
        // More keys than reported is fine: the kill can land after a save but before its report.
        Assert.True(keys.Count >= reported, context);
        Assert.Equal(Enumerable.Range(0, keys.Count).Select(i => ($"k{i}", i)), keys);
    }

    /// <summary>Starts the child, kills it the given time after its first save, returns the saves it reported.</summary>
    private static async Task<List<int>> RunChildUntilKilled(string folder, int firstKey, int delayMs, string context)
    {
        var start = new ProcessStartInfo(SettingsChild.DotnetHost(), [SettingsChild.Path(), folder, firstKey.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var output = new StringBuilder();
        // Without this option the code awaiting the first save could run inside TrySetResult and
        // hold up the reading loop.
        var firstSave = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            var buffer = new char[4096];
            int read;
            while ((read = await child.StandardOutput.ReadAsync(buffer)) > 0)
            {
                output.Append(buffer, 0, read);
                if (buffer.AsSpan(0, read).Contains('\n')) firstSave.TrySetResult();
            }
            // At end of output the wait is released even without a line, so a child that dies
            // early is reported with its errors instead of as a timeout.
            firstSave.TrySetResult();
        });
        // Read alongside the output, since a full error pipe would block the child.
        var errors = child.StandardError.ReadToEndAsync();

        try
        {
            await firstSave.Task.WaitAsync(StartTimeout);
            await Task.Delay(delayMs);
            if (child.HasExited) Assert.Fail($"child stopped by itself ({context}): {await errors}");
        }
        finally
        {
            child.Kill();
            await child.WaitForExitAsync();
        }
        // The reader ends once the killed child's pipe closes; until then the text may be
        // incomplete and still being appended to.
        await reading;

        // Only whole lines count: the kill may cut the last one short.
        var lines = output.ToString().Split('\n');
        // The piece after the last newline is dropped: "saved 4\nsaved 5\nsav" yields 4 and 5.
        return lines[..^1].Select(line =>
        {
            Assert.StartsWith("saved ", line);
            return int.Parse(line["saved ".Length..]);
        }).ToList();
    }
}
