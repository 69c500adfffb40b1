namespace Engine;

/// <summary>Random draws as the game makes them: integers exclude the upper bound, floats include both bounds.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// an empty range gives <paramref name="minInclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float between the two bounds, both of which can be drawn.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A double from 0 up to but not including 1.</summary>
    double NextDouble();
}
