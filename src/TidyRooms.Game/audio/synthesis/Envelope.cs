using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// ADSR amplitude envelope. Attack and release are raised-cosine ramps, so a note leaves and
/// reaches silence with zero slope and never clicks; decay falls exponentially to the sustain.
/// Times are in seconds; attack and release should be above zero.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at <paramref name="time"/> after the note starts, its gate closing at <paramref name="gate"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Level(double time, double gate)
    {
        if (time <= 0)
            return 0;
        if (time < gate)
            return Held(time);
        double released = time - gate;
        if (released >= Release)
            return 0;
        return Held(gate) * 0.5 * (1 + Math.Cos(Math.PI * released / Release));
    }

    /// <summary>How long a note with this gate sounds in total.</summary>
    public double Length(double gate) => gate + Release;

    private double Held(double time)
    {
        if (time < Attack)
            return 0.5 * (1 - Math.Cos(Math.PI * time / Attack));
        if (Decay <= 0)
            return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-(time - Attack) / Decay);
    }
}
