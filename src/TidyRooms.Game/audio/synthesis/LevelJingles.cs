namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>The short phrases that close a level, won or lost.</summary>
internal static class LevelJingles
{
    private const double Seconds = 1.5;
    private const double FadeOutSeconds = 0.2;

    // At 120 BPM a quarter-beat step is 1/8 s, so twelve steps fill the jingle.
    private static readonly Arrangement Cleared = new(Bpm: 120, ReverbMix: 0.25,
    [
        new Track(Ensemble.Celesta, 0.25, 0.6f, "G4 C5 E5 G5 . C6 . . . . _ _"),
        new Track(Ensemble.Marimba, 0.25, 0.35f, "G3 C4 E4 G4 . C5 . . . . _ _"),
        new Track(Ensemble.JinglePad, 0.5, 0.3f, "_ _ C4+E4+G4 . . _"),
        new Track(Ensemble.Bass, 0.5, 0.5f, "_ _ C3 . . _", Reverberant: false),
    ]);

    // Falls to the tonic over a Dm-to-C cadence: a sigh that still ends at home.
    private static readonly Arrangement Failed = new(Bpm: 120, ReverbMix: 0.3,
    [
        new Track(Ensemble.SoftLead, 0.25, 0.5f, "G4 . E4 . D4 . . C4 . . _ _"),
        new Track(Ensemble.Marimba, 0.25, 0.25f, "G4 . E4 . D4 . . C4 . . _ _"),
        new Track(Ensemble.JinglePad, 0.25, 0.3f, "F3+A3+D4 . . . . . . E3+G3+C4 . . _ _"),
        new Track(Ensemble.Bass, 0.25, 0.4f, "D3 . . . . . . C3 . . _ _", Reverberant: false),
    ]);

    public static float[] LevelCleared() => Render(Cleared);

    public static float[] LevelFailed() => Render(Failed);

    private static float[] Render(Arrangement arrangement)
    {
        var clip = new float[SynthFormat.Samples(Seconds)];
        ArrangementRenderer.RenderInto(clip, arrangement);
        ClipMastering.FinishEffect(clip, FadeOutSeconds);
        return clip;
    }
}
