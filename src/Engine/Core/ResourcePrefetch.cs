using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Pure reads (a file's text and what parsing it gives) started on worker threads at the very start
/// of the process, so their disk time and their first-use compilation run while the window opens.
/// A loader on the main thread takes a read by its resource path and makes its objects from it; when
/// nothing was started, or the read failed, the loader reads the usual way, which also logs the error
/// once. A read logs nothing and touches no game state.
/// </summary>
/// <remarks>
/// The reads wait in one queue, in the order they were started, for a few workers. A thread per read
/// cost the main thread a thread's start-up for each (milliseconds apiece on a busy machine), and a
/// dozen parsers compiling the same parser code at once mostly waited for one another. A read the
/// main thread asks for before any worker took it is done by the main thread itself, so a take never
/// waits behind the reads queued before it.
/// </remarks>
public static class ResourcePrefetch
{
    /// <summary>A few: the first reads are parsed side by side, and the parsers do not all wait for one another's first compilations.</summary>
    public const int Workers = 5;

    private static readonly ConcurrentDictionary<string, Read> Reads = new(StringComparer.Ordinal);
    private static readonly BlockingCollection<Read> Queue = new(new ConcurrentQueue<Read>());
    private static int _workersStarted;

    /// <summary>Starts <paramref name="parse"/> over the text of the resource at <paramref name="path"/>; a failure gives nothing.</summary>
    public static void Start(string path, Func<string, object?> parse)
    {
        var read = new Read(path, parse);
        if (!Reads.TryAdd(path, read)) return;
        Queue.Add(read);
        if (Interlocked.CompareExchange(ref _workersStarted, 1, 0) != 0) return;
        for (int i = 0; i < Workers; i++) new Thread(Work) { IsBackground = true, Name = "resource prefetch" }.Start();
    }

    /// <summary>The result read for <paramref name="path"/>, waiting for it if it is still running; taken once.</summary>
    public static bool TryTake<T>(string path, out T value) where T : class
    {
        if (!Reads.IsEmpty && Reads.TryRemove(path, out var read) && read.Result() is T result)
        {
            value = result;
            return true;
        }
        value = null!;
        return false;
    }

    /// <summary>Forgets every read not taken (a host that starts over, a test).</summary>
    public static void Clear() => Reads.Clear();

    private static void Work()
    {
        foreach (var read in Queue.GetConsumingEnumerable()) read.TryRun();
    }

    private sealed class Read(string path, Func<string, object?> parse)
    {
        private readonly TaskCompletionSource<object?> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _claimed;

        /// <summary>Runs the read unless another thread already took it.</summary>
        public void TryRun()
        {
            if (Interlocked.Exchange(ref _claimed, 1) == 0) _done.SetResult(Run());
        }

        public object? Result()
        {
            TryRun();
            return _done.Task.GetAwaiter().GetResult();
        }

        private object? Run()
        {
            try
            {
                string? file = Resources.ResolveFile(path);
                return file == null ? null : parse(File.ReadAllText(file));
            }
#pragma warning disable CA1031 // whatever failed here is read again, and reported, on the main thread
            catch (Exception)
#pragma warning restore CA1031
            {
                return null;
            }
        }
    }
}
