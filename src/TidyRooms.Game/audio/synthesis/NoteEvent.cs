namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>A note or chord (MIDI numbers) starting at a time and held for a gate, in seconds.</summary>
public sealed record NoteEvent(double Start, double Gate, int[] Notes);
