namespace Watercourse.Engine.Maths;

/// <summary>The world's seeded random numbers; the same seed gives the same game.</summary>
public sealed class EngineRandom
{
    private Random _random;

    public EngineRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); max itself only when min == max.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();
}
