/*
 * Plays room 1 by itself under different sound settings and judges the recorded output. PlayRoom1
 * writes the settings and records the game; TaskSounds then finds each task chime by matching it
 * against the rendered clip, and the SoundAnalysis levels tell music, chimes and silence apart.
 * The volume tests go through PlayRoom1For20Seconds, which reduces a run to one music level and a
 * list of chime levels, and compare two such runs. The test without an output device records
 * nothing and checks the exit code and error output instead.
 */
using System.Text.Json;
using TidyRooms.Game.Audio.Synthesis;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;
using static TidyRooms.HostTests.Audio.SoundAnalysis;

namespace TidyRooms.HostTests.Audio;

/// <summary>What reaches the speaker while room 1 is played, recorded from the sound library's own mix.</summary>
public sealed class SoundOutputTests(VirtualDisplay display, ITestOutputHelper log) : IClassFixture<VirtualDisplay>, IDisposable
{
    // a clip playing over quiet music still matches its own waveform closely; nothing else comes near
    private const double SameClip = 0.8;
    /// <summary>
    /// Rendered once for the class and used as the search pattern; ClipFinder resamples it to the
    /// recording's rate.
    /// </summary>
    private static readonly float[] TaskSound = SoundBank.Render(ClipNames.TaskCompleted);

    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// The settings must be on disk before the game starts. The fixed seed keeps two runs within a
    /// test comparable, and a second call overwrites the settings of the first. Without seconds,
    /// the recording lasts until the game ends by itself.
    /// </summary>
    private RecordedRun.Recording PlayRoom1(string settings, double? seconds = null, bool fromFirstSound = false)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        return RecordedRun.Run(display, _folder, ["--room", "1", "--autoplay", "--seed", "5", "--data-dir", data], seconds, fromFirstSound);
    }

    /// <summary>
    /// Two chimes that start less than half the clip's length apart are counted as one, and one cut
    /// off by the end of the recording is not found.
    /// </summary>
    private static List<ClipFinder.Match> TaskSounds(WavFile wav, float[] mono) =>
        ClipFinder.Find(mono, wav.SampleRate, TaskSound, SynthFormat.SampleRate, SameClip);

    [WindowFact]
    public void EveryFinishedTaskIsHeardAboveTheMusicAndNothingClips()
    {
        var run = PlayRoom1("""{"TUTORIAL":1,"SoundOn":1,"MusicOn":1}""");
        // No length was given, so the game has to finish by itself; a run stopped by the recorder
        // would have a null exit code.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // The whole standard output has to be one JSON document, so anything else printed there
        // fails the test.
        var room = JsonDocument.Parse(run.Output.Trim()).RootElement;
        var wav = run.Wav;
        var mono = wav.Mono();
        var found = TaskSounds(wav, mono);

        Assert.Equal(room.GetProperty("completedTasks").GetInt32(), found.Count);
        int second = wav.SampleRate;
        var rises = new List<double>();
        foreach (var task in found)
        {
            int at = (int)(task.Seconds * second);
            // the music of that moment: the two seconds before, other effects in them outvoted
            int from = Math.Max(0, at - 2 * second);
            // Two seconds give 40 windows of 50 ms, and the 0.25 quantile picks index 9, the tenth
            // quietest. Effects may therefore fill up to 30 of them without raising the music's
            // level. A chime in the first 50 ms has no window before it, which gives NaN and fails
            // the check below.
            double music = Quantile(WindowRms(mono.AsSpan(from, at - from), second / 20), 0.25);
            // The chime's level includes the music under it. A rise of 6 dB is about twice the
            // amplitude.
            double rise = Dbfs(Rms(mono.AsSpan(at, second * 3 / 10))) - Dbfs(music);
            Assert.True(rise >= 6, $"the task sound at {task.Seconds:F2} s is only {rise:F1} dB above the music before it");
            rises.Add(rise);
        }
        double peak = wav.Channels.Max(c => Peak(c));
        Assert.True(peak < 1.0, $"samples reach full scale ({Dbfs(peak):F2} dBFS): the mix clips");

        var quietest = found.Count > 0 ? found.Min(t => t.Similarity) : double.NaN;
        log.WriteLine($"{wav.Seconds:F1} s at {wav.SampleRate} Hz, {wav.Channels.Length} channels; peak {Dbfs(peak):F1} dBFS; " +
                      $"music {Dbfs(Quantile(WindowRms(mono, second / 10), 0.5)):F1} dBFS RMS (median of 100 ms windows); " +
                      $"{found.Count} task sounds, {rises.Min():F1}..{rises.Max():F1} dB above the music, least similarity {quietest:F3}; " +
                      $"task sound peak {Dbfs(found.Max(t => Peak(mono.AsSpan((int)(t.Seconds * second), second / 2)))):F1} dBFS");
    }

    [WindowFact]
    public void SoundSwitchedOffGivesSilence()
    {
        // Counted from the start of the file: with no sound expected, waiting for the first one
        // would run into the timeout.
        var run = PlayRoom1("""{"TUTORIAL":1,"SoundOn":0,"MusicOn":1}""", seconds: 10);
        // The length is checked first, so that a nearly empty recording does not pass for silence.
        Assert.True(run.Wav.Seconds >= 9, $"only {run.Wav.Seconds:F1} s were recorded: {run.Errors}");
        double peak = run.Wav.Channels.Max(c => Peak(c));
        // 1e-5 is −100 dBFS.
        Assert.True(peak < 1e-5, $"with the sound off the output still peaks at {Dbfs(peak):F1} dBFS");
    }

    [WindowFact]
    public void MusicSwitchedOffLeavesTheEffectsInSilence()
    {
        // With the music off the first sound is an effect, so the quiet start of the game is not
        // counted in the 12 seconds.
        var run = PlayRoom1("""{"TUTORIAL":1,"SoundOn":1,"MusicOn":0}""", seconds: 12, fromFirstSound: true);
        var wav = run.Wav;
        var mono = wav.Mono();
        var found = TaskSounds(wav, mono);
        var windows = WindowRms(mono, wav.SampleRate / 20);
        double silent = windows.Count(w => w < 1e-5) / (double)windows.Length;

        // Shows that the effects do play; otherwise a fully silent recording would pass the next
        // check.
        Assert.True(found.Count >= 3, $"only {found.Count} task sounds in {wav.Seconds:F1} s: {run.Errors}");
        // with music every window has sound; here most are silent between the effects
        Assert.True(silent >= 0.5, $"only {silent:P0} of the 50 ms windows are silent: music is playing");
        log.WriteLine($"{found.Count} task sounds in {wav.Seconds:F1} s; {silent:P0} of 50 ms windows silent; peak {Dbfs(Peak(mono)):F1} dBFS");
    }

    [WindowFact]
    public void WithoutAnOutputDeviceTheGamePlaysOnSilentlyAfterOneLine()
    {
        // a sound card that is not there, on any machine
        var config = Path.Combine(_folder, "no-device.conf");
        // Only one driver is allowed and its device path does not exist, so opening the output has
        // to fail.
        File.WriteAllText(config, "drivers=oss\n[oss]\ndevice=/nonexistent/dsp\n");
        var environment = display.GameEnvironment();
        environment["ALSOFT_CONF"] = config;
        var run = GameProcess.Run(["--room", "1", "--autoplay", "--frames", "120", "--data-dir", Path.Combine(_folder, "data")], environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Compares every non-empty error line, so a repeated or additional warning fails as well.
        Assert.Equal(["[Warning] No sound output (NoAudioHardwareException); the game runs silently"],
            run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Levels in dBFS: one for the music, and one per chime found, in order of time.
    /// </summary>
    private sealed record Mix(double MusicDb, List<double> ChimesDb);

    // the music: the quieter quarter of the 100 ms windows, which the effects leave alone;
    // each chime: its first 0.3 s, where it stands far above the music
    private Mix PlayRoom1For20Seconds(string volumes)
    {
        // With two dollar signs only doubled braces are filled in, and single ones stay JSON. The
        // argument is a bare JSON member such as "MusicVolume":25, without a comma.
        var run = PlayRoom1($$"""{"TUTORIAL":1,"SoundOn":1,"MusicOn":1,{{volumes}}}""", seconds: 20, fromFirstSound: true);
        var wav = run.Wav;
        var mono = wav.Mono();
        int second = wav.SampleRate;
        Assert.True(wav.Seconds >= 19, $"only {wav.Seconds:F1} s were recorded: {run.Errors}");
        var chimes = TaskSounds(wav, mono).Select(t => Dbfs(Rms(mono.AsSpan((int)(t.Seconds * second), second * 3 / 10)))).ToList();
        var mix = new Mix(Dbfs(Quantile(WindowRms(mono, second / 10), 0.25)), chimes);
        log.WriteLine($"{volumes}: music {mix.MusicDb:F1} dBFS, {chimes.Count} chimes at {(chimes.Count > 0 ? chimes.Average() : double.NaN):F1} dBFS");
        return mix;
    }

    [WindowFact]
    public void MusicVolume25IsAtLeast6DbQuieterThan100AndLeavesTheChimesAsTheyWere()
    {
        var full = PlayRoom1For20Seconds("\"MusicVolume\":100");
        var quarter = PlayRoom1For20Seconds("\"MusicVolume\":25");

        Assert.True(full.MusicDb - quarter.MusicDb >= 6, $"music at 25 is only {full.MusicDb - quarter.MusicDb:F1} dB quieter than at 100");
        // One chime of difference is allowed, as one near the end may fall inside one recording
        // and outside the other. At least three in the first leaves at least two in the second, so
        // neither Average below meets an empty list, which would throw.
        Assert.True(full.ChimesDb.Count >= 3 && Math.Abs(quarter.ChimesDb.Count - full.ChimesDb.Count) <= 1,
            $"{full.ChimesDb.Count} chimes at 100, {quarter.ChimesDb.Count} at 25");
        // The chimes are measured together with the music beneath them, so a small shift is
        // expected when only the music changes.
        Assert.True(Math.Abs(full.ChimesDb.Average() - quarter.ChimesDb.Average()) < 1.5,
            $"the chimes moved from {full.ChimesDb.Average():F1} to {quarter.ChimesDb.Average():F1} dBFS with the music's volume");
    }

    [WindowFact]
    public void EffectsVolume0KeepsTheMusicAndDropsTheChimes()
    {
        var full = PlayRoom1For20Seconds("\"EffectsVolume\":100");
        var none = PlayRoom1For20Seconds("\"EffectsVolume\":0");

        // Proves that chimes are detected at full volume, so that finding none in the other run
        // means they were dropped.
        Assert.True(full.ChimesDb.Count >= 3, $"only {full.ChimesDb.Count} chimes in 20 s with the effects at 100");
        Assert.Empty(none.ChimesDb);
        Assert.True(Math.Abs(full.MusicDb - none.MusicDb) < 1.5, $"the music moved from {full.MusicDb:F1} to {none.MusicDb:F1} dBFS with the effects' volume");
        // Two runs with equally faint music would pass the comparison above; this floor rules that
        // out.
        Assert.True(none.MusicDb > -50, $"no music is heard: {none.MusicDb:F1} dBFS");
    }
}
