/*
 * Checks how a rendered piece is made to loop: whatever rings past the loop's end is added onto
 * its start. Fold is tested on plain numbers, and Render on a track of the wrong length and on a
 * chord sounding across the seam.
 */
using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Tests.Audio;

public class SeamlessLoopTests
{
    [Fact]
    public void Tail_is_wrapped_onto_the_start_even_when_longer_than_the_loop()
    {
        float[] rendered = [1, 2, 3, 10, 20, 30, 100];

        // Samples three apart land on the same place: 1 + 10 + 100 = 111, 2 + 20 = 22 and 3 + 30 =
        // 33.
        Assert.Equal([111, 22, 33], SeamlessLoop.Fold(rendered, 3));
    }

    [Fact]
    public void Track_that_does_not_fill_the_loop_is_rejected()
    {
        var pluck = new PluckInstrument(Timbres.Marimba, new Envelope(0.003, 0, 1, 0.1));
        // The second track has three one-beat steps against a loop of four beats, which is what
        // Render must reject.
        var arrangement = new Arrangement(Bpm: 120, ReverbMix: 0,
        [
            new Track(pluck, 1, 1f, "C4 E4 G4 C5"),
            new Track(pluck, 1, 1f, "C3 G3 C3"),
        ]);

        Assert.Throws<ArgumentException>(() => SeamlessLoop.Render(arrangement, loopBeats: 4, tailSeconds: 1));
    }

    [Fact]
    public void Note_ringing_past_the_end_continues_smoothly_into_the_start()
    {
        // A slow chord held to the very last beat: cut off instead of folded, the loop would click.
        var pad = new WarmInstrument(new Envelope(0.5, 0.5, 0.8, 1.0));
        var arrangement = new Arrangement(Bpm: 120, ReverbMix: 0.3, [new Track(pad, 4, 0.5f, "_ C3+E3+G3")]);

        var loop = SeamlessLoop.Render(arrangement, loopBeats: 8, tailSeconds: 4);

        double typicalStep = Enumerable.Range(1, loop.Length - 1).Max(i => Math.Abs(loop[i] - loop[i - 1]));
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= typicalStep, "the seam jumps further than any step inside the loop");
        // Guards the check above, which silence at the seam would pass trivially.
        Assert.True(Math.Abs(loop[^1]) > 10 * typicalStep, "the chord should still be sounding at the seam");
    }
}
