using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Steps through an envelope a block at a time, evaluating the exact curve only every few
/// samples and interpolating in between: the curve moves slowly, and the exact form costs
/// a cosine or exponential per call.
/// </summary>
public struct EnvelopeWalker
{
    /// <summary>Blocks passed to <see cref="Fill"/> must be a multiple of this length.</summary>
    public const int Stride = 16;

    private readonly Envelope _envelope;
    private readonly double _gate;
    private int _sample;

    public EnvelopeWalker(Envelope envelope, double gate)
    {
        _envelope = envelope;
        _gate = gate;
        _sample = 0;
    }

    /// <summary>Overwrites <paramref name="levels"/> with the envelope's next samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<double> levels)
    {
        if (levels.Length % Stride != 0)
            throw new ArgumentException($"Block length must be a multiple of {Stride}.", nameof(levels));
        double from = LevelAt(_sample);
        for (int start = 0; start < levels.Length; start += Stride)
        {
            _sample += Stride;
            double to = LevelAt(_sample);
            double step = (to - from) / Stride;
            for (int i = 0; i < Stride; i++)
                levels[start + i] = from + i * step;
            from = to;
        }
    }

    private readonly double LevelAt(int sample) => _envelope.Level(sample / (double)SynthFormat.SampleRate, _gate);
}
