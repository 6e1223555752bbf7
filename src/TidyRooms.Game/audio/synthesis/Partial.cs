namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>One overtone of a struck tone: frequency ratio to the note, level, and decay time constant.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds);
