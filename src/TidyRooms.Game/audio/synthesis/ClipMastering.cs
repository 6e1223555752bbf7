/*
 * Finishes a clip in place, by one of two routes. Effects are centred, faded at both ends and then
 * scaled to their peak; loops are only centred and scaled, since a fade would leave a dip at each
 * repeat.
 */
using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Last touches on a rendered clip: no DC, quiet edges, and a level that sits well in the mix.</summary>
public static class ClipMastering
{
    public const double EffectPeakDb = -6;
    public const double MusicPeakDb = -12;

    private const double EdgeFadeSeconds = 0.001;

    /// <summary>For one-shot sounds: the edges are faded so the clip starts and stops in silence.</summary>
    public static void FinishEffect(Span<float> samples, double fadeOutSeconds)
    {
        // The offset goes first, as subtracting it after the fades would lift the silent edges off
        // zero. Scaling comes last because a fade can lower the peak.
        RemoveDc(samples);
        FadeIn(samples, EdgeFadeSeconds);
        FadeOut(samples, Math.Max(fadeOutSeconds, EdgeFadeSeconds));
        NormalisePeak(samples, EffectPeakDb);
    }

    /// <summary>For loops: only operations that keep the seam intact.</summary>
    public static void FinishLoop(Span<float> samples)
    {
        RemoveDc(samples);
        NormalisePeak(samples, MusicPeakDb);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(Span<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s;
        // The sum is a double to limit rounding over long clips, and Max avoids dividing by zero
        // when the clip is empty.
        float mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NormalisePeak(Span<float> samples, double peakDb)
    {
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        // A silent clip stays as it is; dividing by its zero peak would turn the samples into NaN.
        if (peak == 0)
            return;
        // At -6 dB the target is about 0.501, so a clip peaking at 0.25 gets a gain of about 2.
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeIn(Span<float> samples, double seconds)
    {
        int length = Math.Min(samples.Length, SynthFormat.Samples(seconds));
        for (int i = 0; i < length; i++)
            samples[i] *= RaisedCosine(i / (double)length);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeOut(Span<float> samples, double seconds)
    {
        int length = Math.Min(samples.Length, SynthFormat.Samples(seconds));
        // Counts back from the end, so the last sample is multiplied by 0.
        for (int i = 0; i < length; i++)
            samples[samples.Length - 1 - i] *= RaisedCosine(i / (double)length);
    }

    private static float RaisedCosine(double x) => (float)(0.5 * (1 - Math.Cos(Math.PI * x)));
}
