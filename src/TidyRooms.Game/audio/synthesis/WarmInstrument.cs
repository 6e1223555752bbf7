namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Sustained soft-triangle voice for pads and bass, optionally two slightly detuned copies per
/// note for a slow chorus. The soft triangle has no highs to filter away.
/// </summary>
public sealed class WarmInstrument(Envelope envelope, double detuneCents = 0) : IInstrument
{
    public void Render(Span<float> destination, ReadOnlySpan<double> frequencies, double gateSeconds, float gain)
    {
        bool chorus = detuneCents != 0;
        double spread = Math.Pow(2, detuneCents / 1200);
        double voiceLevel = chorus ? 0.5 : 1;
        int voices = frequencies.Length * (chorus ? 2 : 1);
        var bank = new PhasorBank(stackalloc double[PhasorBank.StorageFor(voices * SoftTriangle.Oscillators)]);
        foreach (double frequency in frequencies)
        {
            SoftTriangle.AddTo(ref bank, frequency * spread, voiceLevel);
            if (chorus)
                SoftTriangle.AddTo(ref bank, frequency / spread, voiceLevel);
        }

        int length = Math.Min(destination.Length, SynthFormat.Samples(envelope.Length(gateSeconds)));
        BlockRendering.Play(destination[..length], ref bank, new EnvelopeWalker(envelope, gateSeconds), gain);
    }
}
