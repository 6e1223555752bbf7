namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Triangle wave kept to its first two harmonics: warm and round, with nothing bright to alias.
/// </summary>
public static class SoftTriangle
{
    // sin x - sin 3x / 9 peaks at 10/9; scale it back to about 1.
    private const double Scale = 0.9;

    /// <summary>Oscillators this shape needs in a <see cref="PhasorBank"/>.</summary>
    public const int Oscillators = 2;

    public static void AddTo(ref PhasorBank bank, double frequencyHz, double amplitude)
    {
        bank.Add(frequencyHz, amplitude * Scale);
        bank.Add(3 * frequencyHz, -amplitude * Scale / 9);
    }

    /// <summary>The same shape at an arbitrary phase, for tones whose pitch glides.</summary>
    public static double At(double phase) => Scale * (Math.Sin(phase) - Math.Sin(3 * phase) / 9);
}
