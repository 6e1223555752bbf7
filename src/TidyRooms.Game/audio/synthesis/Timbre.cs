namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>The overtone recipe of a struck or plucked tone.</summary>
public sealed class Timbre(params Partial[] partials)
{
    private readonly Partial[] _partials = partials;

    public ReadOnlySpan<Partial> Partials => _partials;

    /// <summary>Time until the slowest partial has fallen about 40 dB.</summary>
    public double RingSeconds { get; } = 4.6 * partials.Max(p => p.DecaySeconds);
}
