namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>The one output format every synthesized clip shares.</summary>
public static class SynthFormat
{
    public const int SampleRate = 44100;

    /// <summary>Highest partial we bother rendering: above this small speakers only hiss.</summary>
    public const double HighestPartialHz = 9000;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
