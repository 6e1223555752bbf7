/*
 * Checks that looping music joins its own start cleanly. A synthetic tone with a known fault first
 * shows that the two LoopSeam measures separate a click, a gap and a smooth join. The same limits
 * are then applied to a recording of the game, where ClipFinder locates the music's opening twice:
 * the distance between the two is the lap, and the second is the seam to measure.
 */
using TidyRooms.Game.Audio.Synthesis;
using TidyRooms.HostTests.Fixtures;
using Xunit.Abstractions;
using static TidyRooms.HostTests.Audio.SoundAnalysis;

namespace TidyRooms.HostTests.Audio;

public sealed class LoopSeamTests(VirtualDisplay display, ITestOutputHelper log) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int Rate = 48000;
    /// <summary>
    /// xUnit creates an instance per test case, so each case has its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-loop-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    public enum Fault { None, Gap, Jump }

    // a steady tone; a restart from the trough jumps the furthest at a crest, while a silence
    // from one zero crossing to another makes no step at all
    private static float[] Tone(Fault fault, out int seam)
    {
        const double hz = 375;
        // A period is 48000 / 375 = 128 samples, so sample 48000 is a zero crossing and 32 samples
        // later is a crest.
        seam = fault == Fault.Gap ? Rate : Rate + Rate / (int)hz / 4;
        var samples = new float[2 * Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            // Half a turn of phase at the crest drops the signal from 0.3 to −0.3, a step of 0.6
            // where the tone's own largest is about 0.015.
            double phase = 2 * Math.PI * hz * i / Rate + (fault == Fault.Jump && i >= seam ? Math.PI : 0);
            samples[i] = (float)(0.3 * Math.Sin(phase));
        }
        // Clears 960 samples, 20 ms or 7.5 periods, so the silence also ends on a zero crossing.
        // It covers whole 10 ms windows, whose level is minus infinity.
        if (fault == Fault.Gap) Array.Clear(samples, seam, Rate / 50);
        return samples;
    }

    [Theory]
    [InlineData(Fault.None, false, false)]
    [InlineData(Fault.Gap, false, true)]
    [InlineData(Fault.Jump, true, false)]
    public void TheSeamMeasuresTellAClickAndAGapFromASmoothJoin(Fault fault, bool click, bool gap)
    {
        var tone = Tone(fault, out int seam);
        Assert.Equal((click, gap), (LoopSeam.StepRatio(tone, seam, Rate) > 1.5, LoopSeam.DipDb(tone, seam, Rate) < -20));
    }

    [WindowFact]
    public void TheMusicStartsOverWithoutAGapOrAClick()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"TUTORIAL":1,"SoundOn":1,"MusicOn":1}""");
        var music = SoundBank.Render(ClipNames.GameplayMusic);
        double loop = music.Length / (double)SynthFormat.SampleRate;
        // nothing touched in the room: the music plays alone until the loop has come round once
        var run = RecordedRun.Run(display, _folder, ["--room", "1", "--data-dir", data], seconds: loop + 2, fromFirstSound: true);
        var wav = run.Wav;
        var mono = wav.Mono();
        // One second is enough to recognise the start. ClipFinder only matches where the whole
        // pattern fits, which the two extra seconds recorded allow for on the second lap.
        var opening = music[..SynthFormat.SampleRate];
        var starts = ClipFinder.Find(mono, wav.SampleRate, opening, SynthFormat.SampleRate, 0.9);

        Assert.True(starts.Count == 2, $"the music's opening was heard {starts.Count} times in {wav.Seconds:F1} s: {run.Errors}");
        double lap = starts[1].Seconds - starts[0].Seconds;
        // Matches fall on every fourth sample, about 0.08 ms apart at 48 kHz, so the 2 ms limit is
        // well above the measure's own coarseness.
        Assert.True(Math.Abs(lap - loop) < 0.002, $"the music came round after {lap:F4} s instead of {loop:F4} s");
        int seam = (int)Math.Round(starts[1].Seconds * wav.SampleRate);
        double step = LoopSeam.StepRatio(mono, seam, wav.SampleRate), dip = LoopSeam.DipDb(mono, seam, wav.SampleRate);
        Assert.True(step < 1.5, $"a click at the seam: a step {step:F2} times the largest around it");
        Assert.True(dip > -20, $"a gap at the seam: the level drops {-dip:F1} dB");
        // Taken per channel, because mixing down to mono can hide a peak that only one channel
        // reaches.
        double peak = wav.Channels.Max(c => Peak(c));
        Assert.True(peak < 1.0, $"the music reaches full scale ({Dbfs(peak):F2} dBFS)");
        // The music's level is measured from ten seconds before the seam to the end, so the seam
        // must lie at least that far into the recording.
        log.WriteLine($"loop {loop:F3} s, came round after {lap:F4} s; seam step ratio {step:F2}, dip {dip:F1} dB; " +
                      $"music alone {Dbfs(Rms(mono.AsSpan(seam - 10 * wav.SampleRate))):F1} dBFS RMS, peak {Dbfs(peak):F1} dBFS; " +
                      $"opening similarity {starts[0].Similarity:F3} / {starts[1].Similarity:F3}");
    }
}
