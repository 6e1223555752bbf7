using System.Diagnostics;
using System.Globalization;

namespace TidyRooms.DevRuns.Bench;

/// <summary>One program run as its own process: how long it took from start to exit, and its peak memory.</summary>
public readonly record struct ChildRun(double WallMs, double PeakMiB, int ExitCode)
{
    private static readonly TimeSpan StartUpLimit = TimeSpan.FromSeconds(120);

    public static ChildRun Of(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment,
        TimeSpan? limit = null)
    {
        var most = limit ?? StartUpLimit;
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        // read what it prints so a full pipe never holds it up
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(2))
        {
            peak = Math.Max(peak, PeakBytes(process));
            if (clock.Elapsed > most)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} did not end within {most.TotalSeconds} s");
            }
        }
        double wall = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return new ChildRun(wall, peak / (1024.0 * 1024.0), process.ExitCode);
    }

    // The kernel's own high-water mark where there is one; it only grows, so the last reading before
    // the exit is the peak but for what the last few milliseconds added.
    private static long PeakBytes(Process process)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                return 0;
            }
            process.Refresh();
            return process.PeakWorkingSet64;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or FormatException)
        {
            return 0; // it ended between two readings
        }
    }
}
