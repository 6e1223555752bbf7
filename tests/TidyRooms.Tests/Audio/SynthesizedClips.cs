/*
 * Renders the clips on first use and keeps them, so the audio tests share one synthesis. Clips
 * wraps the samples held by Rendered, and the name lists feed the theories and are checked against
 * SoundBank's own set.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Tests.Audio;

/// <summary>The game's clips, synthesized once for all audio tests.</summary>
internal static class SynthesizedClips
{
    /// <summary>
    /// Lazy lets one thread do the rendering while others wait for it, which matters because xUnit
    /// may run test classes in parallel.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, float[]>> Rendered =
        new(() => SoundBank.Names.AsParallel().ToDictionary(n => n, SoundBank.Render));

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips =
        new(() => Rendered.Value.ToDictionary(p => p.Key, p => new AudioClip(p.Key, p.Value, 44100)));

    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;

    public static AudioClip Get(string name) => All[name];

    public static float[] Samples(string name) => Rendered.Value[name];

    public static readonly string[] Effects =
        ["buttonClick", "toolClick", "error", "taskCompleted", "timeCountdown", "popup", "levelCleared", "levelFailed"];

    public static readonly string[] Music = ["menuMusic", "gameplayMusic"];

    public static TheoryData<string> EffectNames => new(Effects);
    public static TheoryData<string> MusicNames => new(Music);
    public static TheoryData<string> AllNames => new([.. Effects, .. Music]);

    /// <summary>
    /// A peak of 0.5 gives about -6.02 dB, and an all-zero clip gives negative infinity.
    /// </summary>
    public static double PeakDb(float[] samples) => 20 * Math.Log10(samples.Max(Math.Abs));

    /// <summary>
    /// An empty span gives NaN, because zero is divided by zero.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}
