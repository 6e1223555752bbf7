namespace TidyRooms.Engine.Core;

/// <summary>The seeded random source of a run.</summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    /// <summary>Uniform integer from min (inclusive) to max (exclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Uniform float from min to max.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
