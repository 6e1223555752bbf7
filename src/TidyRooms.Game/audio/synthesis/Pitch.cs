/*
 * Converts note names to MIDI numbers by letter, accidental and octave, then to equal-tempered
 * hertz, twelve semitones doubling the frequency.
 */
namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Note names ("C4", "F#3", "Bb2") to MIDI numbers and frequencies, A4 = 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Parse(ReadOnlySpan<char> name)
    {
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
            throw new FormatException($"'{name}' is not a note name.");
        int semitone = SemitoneOfLetter[char.ToUpperInvariant(name[0]) - 'A'];
        var rest = name[1..];
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, out int octave))
            throw new FormatException($"'{name}' has no octave.");
        // C4 gives 12 * 5 + 0 = 60 and A4 gives 69; an accidental may leave the octave, so Cb4
        // gives 60 - 1 = 59.
        return 12 * (octave + 1) + semitone;
    }

    public static double Frequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Parse(name));
}
