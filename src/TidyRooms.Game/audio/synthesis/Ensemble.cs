namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>The instruments the game's sounds and music are played on.</summary>
internal static class Ensemble
{
    public static readonly IInstrument Celesta = new PluckInstrument(Timbres.Celesta, new Envelope(0.004, 0, 1, 0.25));
    public static readonly IInstrument Marimba = new PluckInstrument(Timbres.Marimba, new Envelope(0.003, 0, 1, 0.15));
    public static readonly IInstrument Chime = new PluckInstrument(Timbres.Chime, new Envelope(0.002, 0, 1, 0.2));
    public static readonly IInstrument Knock = new PluckInstrument(Timbres.Wood, new Envelope(0.0005, 0, 1, 0.01));
    public static readonly IInstrument Pick = new PluckInstrument(Timbres.Tick, new Envelope(0.001, 0, 1, 0.015));

    // Slow swell and long release so consecutive chords blend into each other.
    public static readonly IInstrument Pad = new WarmInstrument(new Envelope(0.7, 1.5, 0.7, 1.4), detuneCents: 5);

    // Quicker pad for short jingles, which have no time for a slow swell.
    public static readonly IInstrument JinglePad = new WarmInstrument(new Envelope(0.08, 0.4, 0.5, 0.25), detuneCents: 5);

    public static readonly IInstrument Bass = new WarmInstrument(new Envelope(0.015, 0.5, 0.55, 0.2));

    // Breathy, flute-like voice for the gentle phrases.
    public static readonly IInstrument SoftLead = new WarmInstrument(new Envelope(0.03, 0.25, 0.5, 0.2), detuneCents: 3);
}
