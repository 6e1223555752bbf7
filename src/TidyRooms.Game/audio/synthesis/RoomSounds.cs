namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Sounds of play in a room: mistakes, finished tasks, the last seconds ticking.</summary>
internal static class RoomSounds
{
    /// <summary>Two low, round "bonks" stepping down: a nudge, not a scolding.</summary>
    public static float[] Error()
    {
        var clip = new float[SynthFormat.Samples(0.3)];
        var bonk = new Envelope(0.006, 0.06, 0.35, 0.04);
        AddBonk(clip, 0, new GlideTone(262, 233, 0.02, bonk, Gate: 0.1, Triangle: true));
        AddBonk(clip, 0.15, new GlideTone(220, 196, 0.02, bonk, Gate: 0.1, Triangle: true));
        ClipMastering.FinishEffect(clip, 0.02);
        return clip;
    }

    /// <summary>Chime arpeggio climbing a major chord, with a faint sparkle at the top.</summary>
    public static float[] TaskCompleted()
    {
        var clip = new float[SynthFormat.Samples(0.52)];
        string[] climb = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < climb.Length; i++)
            Ensemble.Chime.PlayAt(clip, 0.07 * i, Pitch.Frequency(climb[i]), 0.25, 0.7f - 0.03f * i);
        Ensemble.Chime.PlayAt(clip, 0.29, Pitch.Frequency("E7"), 0.1, 0.2f);
        Ensemble.Chime.PlayAt(clip, 0.33, Pitch.Frequency("G7"), 0.08, 0.15f);
        ClipMastering.FinishEffect(clip, 0.08);
        return clip;
    }

    /// <summary>Dry clock tick: a high knock over a lower one.</summary>
    public static float[] TimeCountdown()
    {
        var clip = new float[SynthFormat.Samples(0.12)];
        Ensemble.Knock.PlayAt(clip, 0, 1800, 0.03, 0.6f);
        Ensemble.Knock.PlayAt(clip, 0, 900, 0.04, 0.5f);
        ClipMastering.FinishEffect(clip, 0.02);
        return clip;
    }

    private static void AddBonk(Span<float> clip, double atSeconds, GlideTone tone)
    {
        int start = SynthFormat.Samples(atSeconds);
        tone.AddTo(clip[start..], 1f);
        Ensemble.Knock.PlayAt(clip, atSeconds, 2 * tone.ToHz, 0.02, 0.12f);
    }
}
