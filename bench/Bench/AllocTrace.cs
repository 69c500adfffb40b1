using System.Diagnostics.Tracing;
using Testing;

namespace Bench;

/// <summary>
/// What the full shelter's frames allocate, steady or with two characters boarding the elevator
/// every 2 s: bytes per frame, the frames that allocate and their sizes, and the types the runtime
/// samples on its allocation ticks (one tick per ~100 KB, so run enough frames).
/// Usage: dotnet run -c Release -- allocations [steady|riding] [frames] [floors] [per floor]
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
        bool rides = args.Length > 1 && args[1] == "riding";
        int frames = args.Length > 2 && int.TryParse(args[2], out int n) ? n : 10_000;
        int floors = args.Length > 3 && int.TryParse(args[3], out int f) ? f : ShelterBenchScene.Floors;
        int perFloor = args.Length > 4 && int.TryParse(args[4], out int p) ? p : ShelterBenchScene.PerFloor;
        using var scene = new ShelterBenchScene(floors, perFloor);
        var loop = scene.Host.Loop;
        scene.OpenDialog();
        for (int i = 0; i < 600; i++) Step(scene, rides, i);
        using var listener = new Listener();
        var sizes = new long[frames];
        int[] gcBefore = { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        listener.On = true;
        for (int i = 0; i < frames; i++)
        {
            if (rides && i % 120 == 0) scene.Ride(); // outside the frame, as the windowed run boards
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(scene);
            sizes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        listener.On = false;
        long total = 0, max = 0;
        int allocating = 0;
        var bySize = new SortedDictionary<long, int>();
        foreach (long bytes in sizes)
        {
            total += bytes;
            max = Math.Max(max, bytes);
            if (bytes == 0) continue;
            allocating++;
            bySize[bytes] = bySize.GetValueOrDefault(bytes) + 1;
        }
        Console.WriteLine(scene.Describe());
        Console.WriteLine(frames + (rides ? " riding" : " steady") + " frames: " + (total / (double)frames).ToString("0.0") + " bytes/frame, " + allocating
            + " frames allocating, at most " + max + " bytes; collections " + (GC.CollectionCount(0) - gcBefore[0]) + "/" + (GC.CollectionCount(1) - gcBefore[1]) + "/" + (GC.CollectionCount(2) - gcBefore[2]));
        foreach (var kv in bySize) Console.WriteLine("  " + kv.Key + " bytes: " + kv.Value + " frames");
        var first = new List<string>();
        for (int i = 0; i < frames && first.Count < 40; i++) if (sizes[i] > 0) first.Add(i + ":" + sizes[i]);
        Console.WriteLine("  first allocating frames: " + string.Join(" ", first));
        lock (listener.Types)
            foreach (var kv in listener.Types.OrderByDescending(k => k.Value)) Console.WriteLine("  " + kv.Key + ": " + kv.Value + " ticks");
        return 0;
    }

    private static void Step(ShelterBenchScene scene, bool rides, int i)
    {
        if (rides && i % 120 == 0) scene.Ride();
        Frame(scene);
    }

    private static void Frame(ShelterBenchScene scene)
    {
        scene.Host.Loop.Frame(1f / 60f);
        scene.Host.Loop.Draw();
    }
}
