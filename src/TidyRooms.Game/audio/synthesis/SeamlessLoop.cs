using System.Runtime.CompilerServices;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Renders an arrangement as a loop that repeats without a seam: everything that still rings
/// after the loop's end (releases, reverb) is folded back onto its start, exactly as the next
/// repetition would hear it.
/// </summary>
public static class SeamlessLoop
{
    public static float[] Render(Arrangement arrangement, double loopBeats, double tailSeconds)
    {
        foreach (var track in arrangement.Tracks)
        {
            double trackBeats = NotePattern.StepCount(track.Pattern) * track.StepBeats;
            if (Math.Abs(trackBeats - loopBeats) > 1e-9)
                throw new ArgumentException($"A track lasts {trackBeats} beats but the loop is {loopBeats}.", nameof(arrangement));
        }

        int loopLength = SynthFormat.Samples(loopBeats * arrangement.SecondsPerBeat);
        var rendered = new float[loopLength + SynthFormat.Samples(tailSeconds)];
        ArrangementRenderer.RenderInto(rendered, arrangement);
        return Fold(rendered, loopLength);
    }

    /// <summary>Wraps everything past <paramref name="loopLength"/> back onto the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fold(ReadOnlySpan<float> rendered, int loopLength)
    {
        var loop = rendered[..loopLength].ToArray();
        for (int i = loopLength; i < rendered.Length; i++)
            loop[i % loopLength] += rendered[i];
        return loop;
    }
}
