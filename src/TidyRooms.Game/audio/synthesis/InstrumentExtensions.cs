namespace TidyRooms.Game.Audio.Synthesis;

public static class InstrumentExtensions
{
    /// <summary>Adds a single note at <paramref name="atSeconds"/> into a clip.</summary>
    public static void PlayAt(this IInstrument instrument, Span<float> clip, double atSeconds, double frequencyHz, double gateSeconds, float gain)
    {
        int start = SynthFormat.Samples(atSeconds);
        if (start < clip.Length)
            instrument.Render(clip[start..], [frequencyHz], gateSeconds, gain);
    }
}
