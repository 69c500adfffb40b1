using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A reproducible random source: the same seed gives the same sequence of draws.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    // Float draws pick one of 2^24 + 1 evenly spaced points of [0, 1], so both ends are reachable
    // and every step is exactly representable in a float.
    private const int FloatSteps = 1 << 24;

    private readonly System.Random _random;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The engine's random source owns the one generator; everything else draws through it.")]
    public SeededRandomSource(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>Draws from a given generator, so tests can pin the draws.</summary>
    internal SeededRandomSource(System.Random random) => _random = random;

    public int Seed { get; }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        int step = _random.Next(0, FloatSteps + 1);
        if (step == FloatSteps) return maxInclusive;
        float value = minInclusive + (maxInclusive - minInclusive) * (step / (float)FloatSteps);
        float low = Math.Min(minInclusive, maxInclusive), high = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(value, low, high);
    }

    public double NextDouble() => _random.NextDouble();
}
