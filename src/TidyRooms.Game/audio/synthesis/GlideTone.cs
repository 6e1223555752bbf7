using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// A tone whose pitch slides exponentially from <paramref name="FromHz"/> toward
/// <paramref name="ToHz"/> (time constant <paramref name="GlideSeconds"/>): pops, bonks and bubbles.
/// </summary>
public sealed record GlideTone(double FromHz, double ToHz, double GlideSeconds, Envelope Envelope, double Gate, bool Triangle = false)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> destination, float gain)
    {
        int length = Math.Min(destination.Length, SynthFormat.Samples(Envelope.Length(Gate)));
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SynthFormat.SampleRate;
            double wave = Triangle ? SoftTriangle.At(phase) : Math.Sin(phase);
            destination[i] += (float)(gain * Envelope.Level(t, Gate) * wave);
            double frequency = ToHz + (FromHz - ToHz) * Math.Exp(-t / GlideSeconds);
            phase += 2 * Math.PI * frequency / SynthFormat.SampleRate;
        }
    }
}
