using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Tests.Audio;

public class EnvelopeTests
{
    public static TheoryData<Envelope, double> Shapes => new()
    {
        { new Envelope(0.01, 0.1, 0.5, 0.2), 0.5 },   // full ADSR
        { new Envelope(0.7, 1.5, 0.7, 1.4), 2.857 },  // slow pad
        { new Envelope(0.004, 0, 1, 0.25), 0.3 },     // pluck gate, no decay
        { new Envelope(0.2, 0.1, 0.5, 0.1), 0.05 },   // released before the attack peaks
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Starts_and_ends_at_zero_with_soft_edges(Envelope envelope, double gate)
    {
        double end = envelope.Length(gate);
        double tiny = 1e-4;

        Assert.Equal(0, envelope.Level(0, gate));
        Assert.Equal(0, envelope.Level(end, gate));
        // Raised-cosine edges leave and reach zero flat, far below a straight ramp over the same time.
        Assert.True(envelope.Level(tiny, gate) < 0.1 * tiny / envelope.Attack);
        Assert.True(envelope.Level(end - tiny, gate) < 0.1 * tiny / envelope.Release);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Stays_in_range_and_is_continuous_through_the_release(Envelope envelope, double gate)
    {
        double dt = 1.0 / SynthFormat.SampleRate;
        double previous = 0;
        for (double t = 0; t <= envelope.Length(gate); t += dt)
        {
            double level = envelope.Level(t, gate);
            Assert.InRange(level, 0, 1);
            Assert.True(Math.Abs(level - previous) < 0.01, $"jump at {t:F4}s");
            previous = level;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Walker_follows_the_exact_curve(Envelope envelope, double gate)
    {
        var walker = new EnvelopeWalker(envelope, gate);
        int total = (int)Math.Ceiling(envelope.Length(gate) * SynthFormat.SampleRate / 256 + 1) * 256;
        var levels = new double[total];
        for (int start = 0; start < total; start += 256)
            walker.Fill(levels.AsSpan(start, 256));

        // Straight segments across a short attack's curve differ from it by a few thousandths at most.
        Assert.Equal(0, levels[0]);
        for (int i = 0; i < total; i++)
            Assert.Equal(envelope.Level(i / (double)SynthFormat.SampleRate, gate), levels[i], 0.01);
    }
}
