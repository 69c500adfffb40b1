using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work finished on other threads (HTTP replies, file completions) is posted here and run on the
/// main thread at the start of the loop's next frame, so game code never needs a lock. Each loop
/// has its own: work started under one loop is never delivered into a later one.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>The current loop's queue. Take it on the main thread and post to it from any thread.</summary>
    public static MainThreadQueue Current => EngineLoop.Current.MainThreadQueue;

    public void Post(Action action) => _pending.Enqueue(action);

    public int Count => _pending.Count;

    /// <summary>Runs everything queued so far; a failing action is logged and the rest still run.</summary>
    public void Drain()
    {
        int n = _pending.Count;
        while (n-- > 0 && _pending.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread callback"); }
        }
    }

    internal void Clear()
    {
        while (_pending.TryDequeue(out _)) { }
    }
}
