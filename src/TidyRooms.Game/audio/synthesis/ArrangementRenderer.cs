/*
 * Mixes an arrangement into one buffer, where the order decides what gets reverb: the room effect
 * works on the whole buffer in place, so dry tracks must be added after it.
 */
namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Plays an arrangement into a buffer: reverberant tracks first, then the room, then the dry ones.</summary>
public static class ArrangementRenderer
{
    /// <summary>
    /// A chord of nine notes would make the slice in RenderTrack throw.
    /// </summary>
    private const int MaxChordNotes = 8;

    public static void RenderInto(Span<float> buffer, Arrangement arrangement)
    {
        foreach (var track in arrangement.Tracks.Where(t => t.Reverberant))
            RenderTrack(buffer, track, arrangement.SecondsPerBeat);
        if (arrangement.ReverbMix > 0)
            new SoftReverb(arrangement.ReverbMix).ApplyInPlace(buffer);
        foreach (var track in arrangement.Tracks.Where(t => !t.Reverberant))
            RenderTrack(buffer, track, arrangement.SecondsPerBeat);
    }

    private static void RenderTrack(Span<float> buffer, Track track, double secondsPerBeat)
    {
        Span<double> frequencies = stackalloc double[MaxChordNotes];
        foreach (var note in NotePattern.Parse(track.Pattern, track.StepBeats * secondsPerBeat))
        {
            int start = SynthFormat.Samples(note.Start);
            // Leaving the loop relies on notes coming in order of start time; a later one that
            // started earlier would be lost.
            if (start >= buffer.Length)
                break;
            var chord = frequencies[..note.Notes.Length];
            for (int i = 0; i < chord.Length; i++)
                chord[i] = Pitch.Frequency(note.Notes[i]);
            track.Instrument.Render(buffer[start..], chord, note.Gate, track.Gain);
        }
    }
}
