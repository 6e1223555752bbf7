namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>The struck tones the game's sounds are made of.</summary>
public static class Timbres
{
    // Tuned bar: strong fundamental, the bar's 4th and 10th modes fading fast.
    public static readonly Timbre Marimba = new(
        new Partial(1, 1, 0.32),
        new Partial(3.93, 0.22, 0.06),
        new Partial(9.2, 0.05, 0.015));

    // Nearly harmonic and long-ringing, like a small metal plate under a felt hammer.
    public static readonly Timbre Celesta = new(
        new Partial(1, 1, 0.55),
        new Partial(2, 0.28, 0.22),
        new Partial(3, 0.08, 0.1),
        new Partial(4.16, 0.05, 0.05));

    // Bright bell for rewards; the inharmonic partial gives the shimmer.
    public static readonly Timbre Chime = new(
        new Partial(1, 1, 0.22),
        new Partial(2, 0.3, 0.12),
        new Partial(2.76, 0.12, 0.07),
        new Partial(5.4, 0.04, 0.03));

    // Hollow wooden knock: all energy gone within a few tens of milliseconds.
    public static readonly Timbre Wood = new(
        new Partial(1, 1, 0.014),
        new Partial(2.57, 0.45, 0.007),
        new Partial(4.1, 0.15, 0.004));

    // Light finger pluck with an octave-below body.
    public static readonly Timbre Tick = new(
        new Partial(0.5, 0.35, 0.025),
        new Partial(1, 1, 0.02),
        new Partial(2, 0.3, 0.01),
        new Partial(3.01, 0.1, 0.005));
}
