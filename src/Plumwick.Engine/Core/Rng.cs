namespace Plumwick.Engine;

/// <summary>Seedable source of uniform integers from a half-open range.</summary>
public sealed class RandomSource
{
    private Random _random;
    public RandomSource(int? seed = null) { _random = seed is int s ? new Random(s) : new Random(); }
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform integer in [minInclusive, maxExclusive); an empty range returns minInclusive.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => (float)_random.NextDouble();
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();
}

public static class Rng
{
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
}
