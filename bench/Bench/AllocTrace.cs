using System.Diagnostics.Tracing;
using Testing;

namespace Bench;

/// <summary>
/// What the full shelter's steady frames allocate: bytes per frame, the frames that allocate, and the
/// types the runtime samples on its allocation ticks (one tick per ~100 KB, so run enough frames).
/// Usage: dotnet run -c Release -- allocations [frames]
/// </summary>
public static class AllocTrace
{
    private sealed class Listener : EventListener
    {
        public readonly Dictionary<string, int> Types = new();
        public volatile bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC keyword (0x1) carries the AllocationTick events at the verbose level.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int at = e.PayloadNames.IndexOf("TypeName");
            string name = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
            lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
        }
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 100_000;
        using var scene = new ShelterBenchScene();
        var loop = scene.Host.Loop;
        scene.OpenDialog();
        for (int i = 0; i < 600; i++) { loop.Frame(1f / 60f); loop.Draw(); }
        using var listener = new Listener();
        listener.On = true;
        long total = 0, max = 0;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop.Frame(1f / 60f);
            loop.Draw();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            max = Math.Max(max, bytes);
            if (bytes > 0) allocating++;
        }
        listener.On = false;
        Console.WriteLine(frames + " steady frames: " + total + " bytes, " + allocating + " frames allocating, at most " + max + " bytes");
        lock (listener.Types)
            foreach (var kv in listener.Types.OrderByDescending(k => k.Value)) Console.WriteLine("  " + kv.Key + ": " + kv.Value + " ticks");
        return 0;
    }
}
