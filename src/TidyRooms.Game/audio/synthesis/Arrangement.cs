namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Tracks played together at one tempo, with a shared room.</summary>
public sealed record Arrangement(double Bpm, double ReverbMix, IReadOnlyList<Track> Tracks)
{
    public double SecondsPerBeat => 60 / Bpm;
}
