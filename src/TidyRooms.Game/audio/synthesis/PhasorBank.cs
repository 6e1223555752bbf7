using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// A set of sine oscillators summed into one signal, rendered a block at a time. Each oscillator
/// rotates a vector instead of calling Math.Sin, and its SIMD lanes hold consecutive samples, so
/// one rotation yields several samples at once. An optional decay makes an oscillator a struck
/// partial. Lives on caller-provided storage (usually stackalloc), so a note allocates nothing.
/// </summary>
public ref struct PhasorBank
{
    private static readonly int Lanes = Vector<double>.Count;

    // Two runs of lanes per oscillator, each rotated independently, so the CPU can overlap
    // their multiply chains instead of waiting on one.
    private const int Runs = 2;

    /// <summary>Blocks passed to <see cref="Fill"/> must be a multiple of this length.</summary>
    public static int Granularity => Runs * Lanes;

    // Per oscillator, as vectors: (cos, sin) of each run, then the rotation that advances a run by Granularity samples.
    private const int VectorsPerOscillator = 2 * Runs + 2;

    private readonly Span<double> _state;
    private int _count;

    /// <param name="storage">Space of <see cref="StorageFor"/> doubles.</param>
    public PhasorBank(Span<double> storage)
    {
        _state = storage;
        _count = 0;
    }

    public static int StorageFor(int oscillators) => oscillators * VectorsPerOscillator * Lanes;

    /// <summary>Adds an oscillator that starts at phase 0, so it fades in from silence without a jump.</summary>
    public void Add(double frequencyHz, double amplitude, double decaySeconds = double.PositiveInfinity)
    {
        double w = 2 * Math.PI * frequencyHz / SynthFormat.SampleRate;
        double r = double.IsPositiveInfinity(decaySeconds) ? 1 : Math.Exp(-1 / (decaySeconds * SynthFormat.SampleRate));
        var slot = _state.Slice(_count * VectorsPerOscillator * Lanes, VectorsPerOscillator * Lanes);
        for (int sample = 0; sample < Granularity; sample++)
        {
            int run = sample / Lanes, lane = sample % Lanes;
            double level = amplitude * Math.Pow(r, sample);
            slot[2 * run * Lanes + lane] = level * Math.Cos(sample * w);
            slot[(2 * run + 1) * Lanes + lane] = level * Math.Sin(sample * w);
        }
        double stepLevel = Math.Pow(r, Granularity);
        for (int lane = 0; lane < Lanes; lane++)
        {
            slot[2 * Runs * Lanes + lane] = stepLevel * Math.Cos(Granularity * w);
            slot[(2 * Runs + 1) * Lanes + lane] = stepLevel * Math.Sin(Granularity * w);
        }
        _count++;
    }

    /// <summary>Overwrites <paramref name="block"/> with the next samples of the sum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void Fill(scoped Span<double> block)
    {
        if (block.Length % Granularity != 0)
            throw new ArgumentException($"Block length must be a multiple of {Granularity}.", nameof(block));
        block.Clear();
        ref double output = ref MemoryMarshal.GetReference(block);
        ref double state = ref MemoryMarshal.GetReference(_state);
        nuint lanes = (nuint)Lanes;
        for (int k = 0; k < _count; k++)
        {
            ref double slot = ref Unsafe.Add(ref state, k * VectorsPerOscillator * Lanes);
            var x0 = Vector.LoadUnsafe(ref slot, 0);
            var y0 = Vector.LoadUnsafe(ref slot, lanes);
            var x1 = Vector.LoadUnsafe(ref slot, 2 * lanes);
            var y1 = Vector.LoadUnsafe(ref slot, 3 * lanes);
            var c = Vector.LoadUnsafe(ref slot, 4 * lanes);
            var s = Vector.LoadUnsafe(ref slot, 5 * lanes);
            for (nuint i = 0; i < (nuint)block.Length; i += 2 * lanes)
            {
                (Vector.LoadUnsafe(ref output, i) + y0).StoreUnsafe(ref output, i);
                (Vector.LoadUnsafe(ref output, i + lanes) + y1).StoreUnsafe(ref output, i + lanes);
                (x0, y0) = (x0 * c - y0 * s, x0 * s + y0 * c);
                (x1, y1) = (x1 * c - y1 * s, x1 * s + y1 * c);
            }
            x0.StoreUnsafe(ref slot, 0);
            y0.StoreUnsafe(ref slot, lanes);
            x1.StoreUnsafe(ref slot, 2 * lanes);
            y1.StoreUnsafe(ref slot, 3 * lanes);
        }
    }
}
