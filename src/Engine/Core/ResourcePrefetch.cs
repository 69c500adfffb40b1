using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Pure reads (a file's text and what parsing it gives) started on worker threads at the very start
/// of the process, so their disk time and their first-use compilation run while the window opens.
/// A loader on the main thread takes a read by its resource path and makes its objects from it; when
/// nothing was started, or the read failed, the loader reads the usual way, which also logs the error
/// once. A read logs nothing and touches no game state.
/// </summary>
public static class ResourcePrefetch
{
    private static readonly ConcurrentDictionary<string, Task<object?>> Reads = new(StringComparer.Ordinal);

    /// <summary>Starts <paramref name="parse"/> over the text of the resource at <paramref name="path"/>; a failure gives nothing.</summary>
    /// <remarks>
    /// Each read has a thread of its own: the pool starts with one thread per core, and a read queued
    /// behind the others waited for one of them to finish while the main thread waited for it.
    /// </remarks>
    public static void Start(string path, Func<string, object?> parse) =>
        Reads.TryAdd(path, Task.Factory.StartNew(() => Read(path, parse), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>The result read for <paramref name="path"/>, waiting for it if it is still running; taken once.</summary>
    public static bool TryTake<T>(string path, out T value) where T : class
    {
        if (!Reads.IsEmpty && Reads.TryRemove(path, out var read) && read.GetAwaiter().GetResult() is T result)
        {
            value = result;
            return true;
        }
        value = null!;
        return false;
    }

    /// <summary>Forgets every read not taken (a host that starts over, a test).</summary>
    public static void Clear() => Reads.Clear();

    private static object? Read(string path, Func<string, object?> parse)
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
