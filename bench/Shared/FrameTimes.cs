using System.Diagnostics;

namespace Bench;

/// <summary>Frame times of one case in milliseconds, with the figures the table shows.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _frames = new();
    private readonly List<double> _submits = new();
    private readonly List<long> _bytes = new();

    public FrameTimes(string name) => Name = name;

    public string Name { get; }
    public int Count => _frames.Count;

    /// <summary>One frame: from its start to after the buffer swap, and to the end of its drawing calls.</summary>
    public void Add(long start, long submitted, long end)
    {
        _frames.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
        _submits.Add(Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds);
    }

    /// <summary>Bytes the frame allocated on the main thread.</summary>
    public void AddAllocated(long bytes) => _bytes.Add(bytes);

    public double BytesPerFrame => _bytes.Count == 0 ? 0 : _bytes.Average();
    public long MaxBytes => _bytes.Count == 0 ? 0 : _bytes.Max();
    public int FramesAllocating => _bytes.Count(b => b > 0);

    public double Median => Percentile(_frames, 0.5);
    public double P99 => Percentile(_frames, 0.99);
    public double SubmitMedian => Percentile(_submits, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
