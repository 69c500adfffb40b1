using Engine;

namespace Game.Tests.Support;

/// <summary>Answers queued draws in order; when the queue is empty it falls back to a seeded source.</summary>
public sealed class QueuedRandom : IRandomSource
{
    private readonly SeededRandomSource _fallback = new(7);
    private readonly Queue<float> _next = new();

    /// <summary>The integer ranges asked for, as (min, max).</summary>
    public List<(int Min, int Max)> IntRanges { get; } = new();

    public QueuedRandom Then(params float[] values)
    {
        foreach (var v in values) _next.Enqueue(v);
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        return _next.Count > 0 ? (int)_next.Dequeue() : _fallback.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) =>
        _next.Count > 0 ? _next.Dequeue() : _fallback.Range(minInclusive, maxInclusive);

    public double NextDouble() => _fallback.NextDouble();
}
