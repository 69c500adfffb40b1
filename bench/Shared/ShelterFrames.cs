using System.Diagnostics;
using System.Globalization;
using Testing;

namespace Bench;

/// <summary>
/// The full shelter's frame-time run: 10,000 frames (or as many as asked) in steady state and as
/// many with characters riding the elevator, each timed and its allocations counted, with the
/// collections of each run.
/// The frame itself (headless, or drawn into a window) is the caller's.
/// </summary>
public static class ShelterFrames
{
    public const int Frames = 10_000;

    /// <summary>One frame: its start, the end of its drawing calls and its end (timestamps).</summary>
    public delegate (long Submitted, long End) FrameStep(long start);

    public static void Run(string where, ShelterBenchScene scene, FrameStep frame, int frames = Frames)
    {
        scene.OpenDialog();
        Console.WriteLine("shelter " + where + ": " + scene.Describe());
        var runs = new List<(FrameTimes Times, int[] Collections)>();
        foreach (bool rides in new[] { false, true })
        {
            for (int i = 0; i < 600; i++) Step(scene, frame, null, rides, i); // warm-up
            var times = new FrameTimes(rides ? "riding: two characters board every 2 s" : "steady: working, display, dialog open");
            int[] before = { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
            for (int i = 0; i < frames; i++) Step(scene, frame, times, rides, i);
            runs.Add((times, new[] { GC.CollectionCount(0) - before[0], GC.CollectionCount(1) - before[1], GC.CollectionCount(2) - before[2] }));
        }

        Console.WriteLine();
        Console.WriteLine("| Shelter, " + where + " | Frames | Median ms | p99 ms | Median ms to the swap | Bytes/frame | Frames allocating | Max bytes | Gen0 | Gen1 | Gen2 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var (t, c) in runs)
            Console.WriteLine("| " + t.Name + " | " + t.Count + " | " + F(t.Median) + " | " + F(t.P99) + " | " + F(t.SubmitMedian) + " | " + F(t.BytesPerFrame) + " | "
                + t.FramesAllocating + " | " + t.MaxBytes + " | " + c[0] + " | " + c[1] + " | " + c[2] + " |");
        Console.WriteLine();
    }

    private static void Step(ShelterBenchScene scene, FrameStep frame, FrameTimes? times, bool rides, int i)
    {
        if (rides && i % 120 == 0) scene.Ride();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var (submitted, end) = frame(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (times == null) return;
        times.Add(start, submitted, end);
        times.AddAllocated(allocated);
    }

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
