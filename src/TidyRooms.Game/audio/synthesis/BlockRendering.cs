using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// The inner loop every sustained instrument shares: oscillators and envelope rendered a block
/// at a time, then multiplied together into the clip.
/// </summary>
internal static class BlockRendering
{
    // A whole number of oscillator and envelope steps, and small enough for the stack.
    private const int Length = 256;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(Span<float> destination, ref PhasorBank bank, EnvelopeWalker level, float gain)
    {
        Span<double> tone = stackalloc double[Length];
        Span<double> levels = stackalloc double[Length];
        for (int start = 0; start < destination.Length; start += Length)
        {
            bank.Fill(tone);
            level.Fill(levels);
            var target = destination.Slice(start, Math.Min(Length, destination.Length - start));
            for (int i = 0; i < target.Length; i++)
                target[i] += (float)(gain * levels[i] * tone[i]);
        }
    }
}
