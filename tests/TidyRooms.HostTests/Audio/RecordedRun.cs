using System.Diagnostics;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Audio;

/// <summary>
/// Runs the game in a window with the sound library's output written to a WAV file instead of a
/// sound card, which is what a speaker would have played.
/// </summary>
public static class RecordedRun
{
    public sealed record Recording(WavFile Wav, int? ExitCode, string Output, string Errors);

    private const int BytesPerSecond = 48000 * 2 * 4;

    /// <summary>
    /// Starts the game with <paramref name="args"/> and records until it ends by itself or, when
    /// <paramref name="seconds"/> is given, until that much has been written: counted from the start
    /// of the file, or from the first sound when <paramref name="fromFirstSound"/> (a slow start
    /// then eats none of it).
    /// </summary>
    public static Recording Run(VirtualDisplay display, string folder, IEnumerable<string> args, double? seconds = null,
        bool fromFirstSound = false, int timeoutSeconds = 150)
    {
        var wav = Path.Combine(folder, "output.wav");
        // an earlier run's recording in the same folder would be taken for this one's
        File.Delete(wav);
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
        long wanted = seconds is double s ? (long)(s * BytesPerSecond) + 4096 : long.MaxValue;
        long? soundFrom = fromFirstSound ? null : 0;
        for (var clock = Stopwatch.StartNew(); !process.HasExited; Thread.Sleep(100))
        {
            soundFrom ??= FirstSound(wav);
            if (clock.Elapsed > TimeSpan.FromSeconds(timeoutSeconds))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game was still running after {timeoutSeconds} s; it printed: {Errors(errors)}");
            }
            if (soundFrom != null && File.Exists(wav) && new FileInfo(wav).Length >= soundFrom + wanted) break;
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

    // where the first sample that is not silence sits in the file, once there is one
    private static long? FirstSound(string wav)
    {
        if (!File.Exists(wav)) return null;
        using var file = new FileStream(wav, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[file.Length - file.Length % 4];
        file.ReadExactly(bytes);
        int data = bytes.AsSpan().IndexOf("data"u8);
        if (data < 0) return null;
        for (int at = data + 8; at + 4 <= bytes.Length; at += 4)
            if (BitConverter.ToSingle(bytes, at) != 0) return at;
        return null;
    }

    private static string Errors(Task<string> errors) => errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "";
}
