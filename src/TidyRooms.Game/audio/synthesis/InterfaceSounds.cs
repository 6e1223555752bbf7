using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Short sounds of buttons, tools and pop-ups.</summary>
internal static class InterfaceSounds
{
    /// <summary>Soft woody pop: a falling sine body with a little knock on top.</summary>
    public static float[] ButtonClick()
    {
        var clip = new float[SynthFormat.Samples(0.06)];
        new GlideTone(900, 480, 0.006, new Envelope(0.0008, 0.012, 0, 0.01), Gate: 0.04).AddTo(clip, 1f);
        Ensemble.Knock.PlayAt(clip, 0, 1400, 0.03, 0.25f);
        ClipMastering.FinishEffect(clip, 0.01);
        return clip;
    }

    /// <summary>Light pluck, heard whenever something is picked up.</summary>
    public static float[] ToolClick()
    {
        var clip = new float[SynthFormat.Samples(0.08)];
        Ensemble.Pick.PlayAt(clip, 0, 1320, 0.06, 1f);
        ClipMastering.FinishEffect(clip, 0.015);
        return clip;
    }

    /// <summary>Bubble rising out of a soft swoosh.</summary>
    public static float[] Popup()
    {
        var clip = new float[SynthFormat.Samples(0.2)];
        new GlideTone(300, 820, 0.05, new Envelope(0.012, 0.05, 0.3, 0.05), Gate: 0.13).AddTo(clip, 1f);
        AddSwoosh(clip, new Envelope(0.05, 0.05, 0.4, 0.08), gate: 0.08, gain: 0.35f);
        ClipMastering.FinishEffect(clip, 0.02);
        return clip;
    }

    // Band of noise whose upper edge opens as it goes, like air moving past. The upper edge is
    // two filters deep so no hiss gets through above it; the low one keeps it from rumbling.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSwoosh(Span<float> clip, Envelope envelope, double gate, float gain)
    {
        var noise = new NoiseSource(0x5EED);
        var upper = new OnePoleLowPass(1200);
        var upperAgain = new OnePoleLowPass(1200);
        var lower = new OnePoleLowPass(400);
        double sounding = envelope.Length(gate);
        int length = Math.Min(clip.Length, SynthFormat.Samples(sounding));
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthFormat.SampleRate;
            double cutoff = 1200 + 1800 * t / sounding;
            upper.SetCutoff(cutoff);
            upperAgain.SetCutoff(cutoff);
            double white = noise.Next();
            double band = upperAgain.Process(upper.Process(white - lower.Process(white)));
            clip[i] += (float)(gain * envelope.Level(t, gate) * band);
        }
    }
}
