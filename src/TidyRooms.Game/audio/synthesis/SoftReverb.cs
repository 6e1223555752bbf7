using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// A light room: four feedback delays of unrelated lengths, each echo passed through a low-pass
/// so repeats get softer and darker the way a real room swallows highs first, blended under the
/// dry sound. The four delays run side by side in SIMD lanes; the tail dies within two seconds.
/// </summary>
public sealed class SoftReverb
{
    /// <summary>Long enough for the echoes to fade below hearing.</summary>
    public const double TailSeconds = 2.0;

    // Unrelated lengths so the echoes don't pile up into a pitch.
    private static readonly double[] EchoSeconds = [0.0297, 0.0371, 0.0411, 0.0437];

    private readonly float[][] _lines;
    private readonly double _mix;
    private readonly double _feedback;
    private readonly double _dampingHz;

    public SoftReverb(double mix, double feedback = 0.72, double dampingHz = 3500)
    {
        _mix = mix;
        _feedback = feedback;
        _dampingHz = dampingHz;
        _lines = Array.ConvertAll(EchoSeconds, s => new float[SynthFormat.Samples(s)]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyInPlace(Span<float> samples)
    {
        float[] a = _lines[0], b = _lines[1], c = _lines[2], d = _lines[3];
        int pa = 0, pb = 0, pc = 0, pd = 0;
        double keep = Math.Exp(-2 * Math.PI * _dampingHz / SynthFormat.SampleRate);
        var damping = Vector256<double>.Zero;
        var keepV = Vector256.Create(keep);
        var takeV = Vector256.Create(1 - keep);
        var feedbackV = Vector256.Create(_feedback);
        double scale = _mix / EchoSeconds.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            double dry = samples[i];
            var delayed = Vector256.Create(a[pa], b[pb], c[pc], d[pd]);
            damping = takeV * delayed + keepV * damping;
            var fed = Vector256.Create(dry) + feedbackV * damping;
            a[pa] = (float)fed.GetElement(0);
            b[pb] = (float)fed.GetElement(1);
            c[pc] = (float)fed.GetElement(2);
            d[pd] = (float)fed.GetElement(3);
            if (++pa == a.Length) pa = 0;
            if (++pb == b.Length) pb = 0;
            if (++pc == c.Length) pc = 0;
            if (++pd == d.Length) pd = 0;
            samples[i] = (float)(dry + scale * Vector256.Sum(delayed));
        }
    }
}
