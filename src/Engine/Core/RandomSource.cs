/*
 * Forwards each draw to one replaceable source, seeded at random by default; setting Current
 * redirects later draws, and the reset registered with EngineSeams puts a newly seeded default
 * back.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The process's random source. Game code draws only through here, never from new Random().</summary>
public static class RandomSource
{
    private static IRandomSource _current = CreateDefault();

    public static IRandomSource Current
    {
        get => _current;
        // Null is refused here because the draws use the field unchecked.
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int Range(int minInclusive, int maxExclusive) => _current.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => _current.Range(minInclusive, maxInclusive);

    public static double NextDouble() => _current.NextDouble();

    /// <summary>
    /// Field initializers run before this body, so the source exists before its reset is
    /// registered.
    /// </summary>
    static RandomSource() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests() => _current = CreateDefault();

    [SuppressMessage("ApiDesign", "RS0030", Justification = "An unseeded process still starts from a different sequence each run.")]
    private static SeededRandomSource CreateDefault() => new(System.Random.Shared.Next());
}
