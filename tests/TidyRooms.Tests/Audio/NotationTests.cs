/*
 * Pins down the text notation for music. Pitch turns note names into MIDI numbers and frequencies,
 * and NotePattern turns a string of steps into timed events.
 */
using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Tests.Audio;

public class NotationTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12 semitones, so A4 is 60 + 9 = 69 and Bb3 is 48 + 11 - 1 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("E2", 40)]
    public void Note_names_map_to_midi_numbers(string name, int midi) =>
        Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("")]
    public void Malformed_note_names_are_rejected(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Fact]
    public void Frequencies_follow_equal_temperament_from_A440()
    {
        Assert.Equal(440, Pitch.Frequency(69), 1e-9);
        Assert.Equal(880, Pitch.Frequency("A5"), 1e-9);
        Assert.Equal(261.6256, Pitch.Frequency("C4"), 1e-3);
    }

    [Fact]
    public void Holds_extend_notes_rests_end_them_and_bars_are_ignored()
    {
        // Each token is one 0.5 s step: C4 with two holds lasts 1.5 s, and the rest after E4 puts
        // the chord on step 5, at 2.5 s.
        var events = NotePattern.Parse("C4 . . | E4 _ G3+B3 . | _", stepSeconds: 0.5);

        Assert.Collection(events,
            e => { Assert.Equal(0, e.Start); Assert.Equal(1.5, e.Gate); Assert.Equal([60], e.Notes); },
            e => { Assert.Equal(1.5, e.Start); Assert.Equal(0.5, e.Gate); Assert.Equal([64], e.Notes); },
            e => { Assert.Equal(2.5, e.Start); Assert.Equal(1.0, e.Gate); Assert.Equal([55, 59], e.Notes); });
        // The closing rest makes no event but still counts as a step; the bars do not.
        Assert.Equal(8, NotePattern.StepCount("C4 . . | E4 _ G3+B3 . | _"));
    }
}
