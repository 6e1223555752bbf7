using System.Diagnostics;

namespace TidyRooms.HostTests.Audio;

/// <summary>
/// Runs the game in a window with the sound library's output written to a WAV file instead of a
/// sound card, which is what a speaker would have played.
/// </summary>
public static class RecordedRun
{
    public sealed record Recording(WavFile Wav, int? ExitCode, string Output, string Errors);

    /// <summary>
    /// Starts the game with <paramref name="args"/> and records until it ends by itself or, when
    /// <paramref name="seconds"/> is given, until that much sound has been written.
    /// </summary>
    public static Recording Run(VirtualDisplay display, string folder, IEnumerable<string> args, double? seconds = null, int timeoutSeconds = 150)
    {
        var wav = Path.Combine(folder, "output.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"drivers=wave\n[wave]\nfile={wav}\n");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in display.GameEnvironment()) start.Environment[key] = value;
        start.Environment["ALSOFT_CONF"] = config;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // 48 kHz stereo float is what this library writes by default; a rough size is enough to know when to stop
        long wanted = seconds is double s ? (long)(s * 48000 * 2 * 4) + 4096 : long.MaxValue;
        for (var clock = Stopwatch.StartNew(); !process.HasExited; Thread.Sleep(100))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(timeoutSeconds))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game was still running after {timeoutSeconds} s; it printed: {Errors(errors)}");
            }
            if (File.Exists(wav) && new FileInfo(wav).Length >= wanted) break;
        }
        int? exitCode = process.HasExited ? process.ExitCode : null;
        if (exitCode == null)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        else process.WaitForExit();
        Assert.True(File.Exists(wav), $"no sound was written (exit {exitCode}): {errors.Result}");
        return new Recording(WavFile.Read(wav), exitCode, output.Result, errors.Result);
    }

    private static string Errors(Task<string> errors) => errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "";
}
