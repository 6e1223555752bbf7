namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// One part of a piece: an instrument playing a pattern whose tokens each last
/// <paramref name="StepBeats"/> beats. Dry tracks (bass) skip the reverb so the low end stays clean.
/// </summary>
public sealed record Track(IInstrument Instrument, double StepBeats, float Gain, string Pattern, bool Reverberant = true);
