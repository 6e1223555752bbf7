namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Struck or plucked tone: additive decaying partials under a short attack and soft release.</summary>
public sealed class PluckInstrument(Timbre timbre, Envelope envelope) : IInstrument
{
    public void Render(Span<float> destination, ReadOnlySpan<double> frequencies, double gateSeconds, float gain)
    {
        var partials = timbre.Partials;
        var bank = new PhasorBank(stackalloc double[PhasorBank.StorageFor(frequencies.Length * partials.Length)]);
        foreach (double frequency in frequencies)
            foreach (var partial in partials)
                if (frequency * partial.Ratio < SynthFormat.HighestPartialHz)
                    bank.Add(frequency * partial.Ratio, partial.Amplitude, partial.DecaySeconds);

        double gate = ClampedGate(gateSeconds);
        int length = Math.Min(destination.Length, SynthFormat.Samples(envelope.Length(gate)));
        BlockRendering.Play(destination[..length], ref bank, new EnvelopeWalker(envelope, gate), gain);
    }

    // A struck tone is inaudible after it has rung out, however long the note is held.
    private double ClampedGate(double gateSeconds) => Math.Min(gateSeconds, timbre.RingSeconds);
}
