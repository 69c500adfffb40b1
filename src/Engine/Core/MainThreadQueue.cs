using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work finished on other threads (HTTP replies, file completions) is posted here and run on the
/// main thread at the start of the next frame, so game code never needs a lock.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    public static void Post(Action action) => Pending.Enqueue(action);

    public static int Count => Pending.Count;

    /// <summary>Runs everything queued so far; a failing action is logged and the rest still run.</summary>
    public static void Drain()
    {
        int n = Pending.Count;
        while (n-- > 0 && Pending.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread callback"); }
        }
    }

    internal static void Clear()
    {
        while (Pending.TryDequeue(out _)) { }
    }
}
