namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// The two background loops. Each is twelve bars of 4/4 whose last chord leads back into the
/// first, so the repeat sounds like the piece going on rather than starting over.
/// </summary>
internal static class MusicLoops
{
    private const double LoopBeats = 12 * 4;

    // Pad release plus the room's own tail.
    private const double TailSeconds = 1.4 + SoftReverb.TailSeconds + 0.6;

    // C major, 84 BPM: celesta over Cmaj9 - Am - Fmaj7 - G6, drifting through Em7 and Dm7.
    private static readonly Arrangement Menu = new(Bpm: 84, ReverbMix: 0.35,
    [
        new Track(Ensemble.Celesta, 0.5, 0.5f, """
            E5 . G5 . A5 G5 E5 . | D5 . E5 . C5 . . . | A4 . C5 . E5 . D5 C5 | D5 . . . . . G4 . |
            E5 . G5 . C6 . B5 . | G5 . . . E5 . D5 . | C5 . D5 . E5 . A5 . | G5 . F5 . E5 . D5 . |
            C5 . E5 . A5 . G5 . | E5 . . . C5 . A4 . | D5 . E5 . F5 . A5 . | G5 . . . D5 . . .
            """),
        new Track(Ensemble.Pad, 4, 0.35f, """
            E3+G3+B3+D4 | E3+G3+C4+D4 | F3+A3+C4+E4 | D3+G3+B3+E4 |
            E3+G3+B3+D4 | E3+G3+B3+D4 | F3+A3+C4+E4 | D3+F3+A3+C4 |
            E3+G3+C4+D4 | F3+A3+C4+E4 | D3+F3+A3+C4 | D3+G3+C4+F4
            """),
        new Track(Ensemble.Bass, 2, 0.45f, """
            C3 G2 | A2 E2 | F2 C3 | G2 D3 | C3 G2 | E2 B2 | F2 C3 | D3 A2 | A2 E2 | F2 C3 | D3 A2 | G2 D3
            """, Reverberant: false),
    ]);

    // F major, 96 BPM: marimba with a quiet celesta arpeggio, a little more on the move for play.
    private static readonly Arrangement Gameplay = new(Bpm: 96, ReverbMix: 0.3,
    [
        new Track(Ensemble.Marimba, 0.5, 0.55f, """
            C5 . A4 . C5 D5 F5 . | A5 . G5 . F5 . D5 . | F5 . D5 . C5 . . . | G4 . A4 . C5 . . . |
            A4 . C5 . F5 . G5 . | A5 . . . G5 . E5 . | D5 . F5 . A5 . G5 F5 | G5 . . . D5 . . . |
            F5 . A5 . C6 . A5 . | G5 . F5 . D5 . F5 . | G5 . D5 . Bb4 . C5 . | C5 . D5 . G5 . . .
            """),
        new Track(Ensemble.Celesta, 1, 0.2f, """
            A3 C4 E4 C4 | F3 A3 C4 A3 | F3 Bb3 D4 Bb3 | G3 C4 E4 C4 |
            A3 C4 E4 C4 | E3 A3 C4 A3 | F3 Bb3 D4 Bb3 | D3 G3 Bb3 G3 |
            F3 A3 C4 A3 | F3 Bb3 D4 Bb3 | D3 G3 Bb3 G3 | F3 G3 C4 G3
            """),
        new Track(Ensemble.Pad, 4, 0.3f, """
            F3+A3+C4+E4 | D3+F3+A3+C4 | D3+F3+Bb3+C4 | E3+G3+A3+C4 |
            F3+A3+C4+E4 | E3+G3+A3+C4 | D3+F3+Bb3+C4 | D3+F3+G3+Bb3 |
            D3+F3+A3+C4 | D3+F3+Bb3+C4 | D3+F3+G3+Bb3 | C3+F3+G3+Bb3
            """),
        new Track(Ensemble.Bass, 2, 0.45f, """
            F2 C3 | D3 A2 | Bb2 F2 | C3 G2 | F2 C3 | A2 E2 | Bb2 F2 | G2 D3 | D3 A2 | Bb2 F2 | G2 D3 | C3 G2
            """, Reverberant: false),
    ]);

    public static float[] MenuMusic() => Render(Menu);

    public static float[] GameplayMusic() => Render(Gameplay);

    private static float[] Render(Arrangement arrangement)
    {
        var loop = SeamlessLoop.Render(arrangement, LoopBeats, TailSeconds);
        ClipMastering.FinishLoop(loop);
        return loop;
    }
}
