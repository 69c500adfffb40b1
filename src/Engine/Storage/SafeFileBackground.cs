namespace Engine.Storage;

/// <summary>
/// The safe writes that nothing waits on, done one after another on a pool thread: a record written
/// afresh at a first start costs the main thread its flush to disk (tens of milliseconds on a busy
/// disk) right on the way to the first frame. A read or write of <see cref="SafeFile"/> first waits
/// for the writes still waiting for its own file, a batch's start and a change of file system for
/// all of them, so no one ever sees a file before the write asked for earlier; the program waits for
/// all of them before it exits.
/// </summary>
internal static class SafeFileBackground
{
    private static readonly object Gate = new();
    private static readonly Queue<(string Path, byte[] Bytes, Action<Exception> Failed)> Waiting = new();
    // Full paths with a write handed over and not yet done, and how many.
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal);
    private static bool _writing;
    [ThreadStatic] private static bool _isWriter;

    /// <param name="path">The full path.</param>
    public static void Add(string path, byte[] bytes, Action<Exception> failed)
    {
        lock (Gate)
        {
            Waiting.Enqueue((path, bytes, failed));
            Pending[path] = Pending.GetValueOrDefault(path) + 1;
            if (_writing) return;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    /// <summary>Waits until every write handed over is done (at once on the writer itself).</summary>
    public static void Finish()
    {
        if (_isWriter) return;
        lock (Gate)
        {
            while (_writing) Monitor.Wait(Gate);
        }
    }

    /// <summary>Waits until the writes handed over for the file at <paramref name="fullPath"/> are done.</summary>
    public static void Finish(string fullPath)
    {
        if (_isWriter) return;
        lock (Gate)
        {
            while (Pending.ContainsKey(fullPath)) Monitor.Wait(Gate);
        }
    }

    private static void Run()
    {
        _isWriter = true;
        try
        {
            while (true)
            {
                (string Path, byte[] Bytes, Action<Exception> Failed) next;
                lock (Gate)
                {
                    if (Waiting.Count == 0)
                    {
                        _writing = false;
                        Monitor.PulseAll(Gate);
                        return;
                    }
                    next = Waiting.Dequeue();
                }
                try { SafeFile.Write(next.Path, next.Bytes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { next.Failed(e); }
                lock (Gate)
                {
                    if (--Pending[next.Path] == 0) Pending.Remove(next.Path);
                    Monitor.PulseAll(Gate);
                }
            }
        }
        finally { _isWriter = false; }
    }
}
