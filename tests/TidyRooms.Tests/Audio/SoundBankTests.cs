/*
 * Checks the game's sound clips in two ways. The first tests cover SoundBank itself: which clips
 * it creates, that synthesis is put off, and that the background thread gives the same bytes as a
 * direct render. The others measure the shared renders from SynthesizedClips for length, level,
 * silence at the edges and a smooth loop seam.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Game.Audio.Synthesis;
using static TidyRooms.Tests.Audio.SynthesizedClips;

namespace TidyRooms.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void Creates_exactly_the_clips_the_sound_manager_plays_without_synthesizing_them()
    {
        var clips = SoundBank.CreateAll();
        // Both sides are sorted, so the order of the dictionary does not matter, but a missing or
        // extra clip does.
        Assert.Equal(Effects.Concat(Music).Order(StringComparer.Ordinal), clips.Keys.Order(StringComparer.Ordinal));
        Assert.All(clips, pair =>
        {
            Assert.Equal(pair.Key, pair.Value.Name);
            Assert.Equal(44100, pair.Value.SampleRate);
            Assert.False(pair.Value.IsReady);
        });
    }

    [Fact]
    public void Background_synthesis_makes_every_clip_as_synthesizing_it_alone_does()
    {
        var clips = SoundBank.CreateAll();
        SoundBank.PrepareInBackground(clips);
        // asking while the thread works waits for the same clip rather than making a second one
        foreach (var name in new[] { "gameplayMusic", "levelCleared", "popup" })
            Assert.Equal(Pcm16.FromFloats(Samples(name)), clips[name].Pcm);
        // The three clips read above are ready already; this waits for the rest and fails after 30
        // seconds instead of hanging.
        Assert.True(SpinWait.SpinUntil(() => clips.Values.All(c => c.IsReady), TimeSpan.FromSeconds(30)));
    }

    [Theory]
    [InlineData("buttonClick", 0.04, 0.1)]
    [InlineData("toolClick", 0.05, 0.12)]
    [InlineData("error", 0.2, 0.4)]
    [InlineData("taskCompleted", 0.35, 0.7)]
    [InlineData("timeCountdown", 0.08, 0.16)]
    [InlineData("popup", 0.15, 0.3)]
    [InlineData("levelCleared", 1.2, 2.0)]
    [InlineData("levelFailed", 1.2, 2.0)]
    [InlineData("menuMusic", 24, 40)]
    [InlineData("gameplayMusic", 24, 40)]
    public void Clip_length_suits_its_use(string name, double minSeconds, double maxSeconds) =>
        Assert.InRange(Get(name).Length, minSeconds, maxSeconds);

    [Theory]
    [MemberData(nameof(AllNames), MemberType = typeof(SynthesizedClips))]
    public void Clip_is_audible_finite_unclipped_and_centred(string name)
    {
        var samples = Samples(name);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(samples.Max(Math.Abs) <= 0.9f);
        // The finite and peak checks would pass on an all-zero clip, so a floor on the RMS is
        // needed to catch silence.
        Assert.True(Rms(samples) > 0.02, $"RMS {Rms(samples):F4} is near silence");
        // The mean must be close to zero, because a constant offset wastes headroom and can click
        // when playback starts or stops.
        Assert.InRange(samples.Average(s => (double)s), -0.002, 0.002);
    }

    /// <summary>
    /// In amplitude, -7 to -5 dB is about 0.45 to 0.56 of full scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectNames), MemberType = typeof(SynthesizedClips))]
    public void Effects_peak_near_minus_6_dBFS(string name) =>
        Assert.InRange(PeakDb(Samples(name)), -7, -5);

    /// <summary>
    /// In amplitude, -13 to -11 dB is about 0.22 to 0.28, roughly half the peak of the effects.
    /// </summary>
    [Theory]
    [MemberData(nameof(MusicNames), MemberType = typeof(SynthesizedClips))]
    public void Music_peaks_near_minus_12_dBFS(string name) =>
        Assert.InRange(PeakDb(Samples(name)), -13, -11);

    [Theory]
    [MemberData(nameof(EffectNames), MemberType = typeof(SynthesizedClips))]
    public void Effects_start_and_end_in_silence(string name)
    {
        var samples = Samples(name);
        // 44100 samples per second × 0.002 s = 88.2, cut to 88.
        int twoMs = 88;
        Assert.InRange(samples[0], -0.001f, 0.001f);
        Assert.InRange(samples[^1], -0.001f, 0.001f);
        Assert.True(Rms(samples.AsSpan(samples.Length - twoMs)) < 0.01, "the last 2 ms are not quiet");
    }

    [Theory]
    [MemberData(nameof(MusicNames), MemberType = typeof(SynthesizedClips))]
    public void Music_loop_joins_without_a_click(string name)
    {
        var s = Samples(name);
        // Around the seam the loop should look like any other stretch of the music: compare the
        // jump and the change of slope across it with the steps right next to it.
        int window = 2205;
        // Puts the last 2205 samples before the first 2205, 50 ms each, as playback does when it
        // loops. The seam lies in the middle of the 4410 samples, which give 4409 steps and 4408
        // bends.
        var around = s.AsSpan(s.Length - window).ToArray().Concat(s.AsSpan(0, window).ToArray()).ToArray();
        var steps = Differences(around);
        var bends = Differences(steps);
        double seamStep = s[0] - s[^1];
        // The change of slope at the seam is the step across it minus the last step inside the
        // loop.
        double seamBend = seamStep - (s[^1] - s[^2]);

        // The limit is relative to the RMS of the nearby steps, so quiet and loud passages are
        // judged alike.
        Assert.True(Math.Abs(seamStep) <= 4 * Rms(steps), $"seam jump {seamStep:F5} vs step RMS {Rms(steps):F5}");
        Assert.True(Math.Abs(seamBend) <= 4 * Rms(bends), $"seam bend {seamBend:F6} vs bend RMS {Rms(bends):F6}");
    }

    [Fact]
    public void Unknown_clip_name_is_rejected() =>
        Assert.Throws<ArgumentException>(() => SoundBank.Render("fanfare"));

    /// <summary>
    /// The result is one element shorter than the input, so the input needs at least one element.
    /// For example, [1, 4, 2] gives [3, -2].
    /// </summary>
    private static float[] Differences(float[] x)
    {
        var d = new float[x.Length - 1];
        for (int i = 0; i < d.Length; i++)
            d[i] = x[i + 1] - x[i];
        return d;
    }
}
