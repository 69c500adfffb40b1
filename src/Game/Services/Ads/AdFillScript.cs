namespace Game.Services.Ads;

/// <summary>
/// Whether the stand-in networks fill a load and display a shown ad. Queued outcomes are used
/// once each, in order; after them the default holds (from the settings in the desktop program).
/// </summary>
public sealed class AdFillScript<TFormat> where TFormat : notnull
{
    private readonly Dictionary<TFormat, Queue<bool>> _loads = new();
    private readonly Dictionary<TFormat, Queue<bool>> _displays = new();

    public bool FillByDefault = true;

    public void Loads(TFormat format, params bool[] fills) => Queue(_loads, format).EnqueueRange(fills);

    public void Displays(TFormat format, params bool[] succeeds) => Queue(_displays, format).EnqueueRange(succeeds);

    public bool NextLoadFills(TFormat format) => _loads.TryGetValue(format, out var q) && q.Count > 0 ? q.Dequeue() : FillByDefault;

    public bool NextDisplaySucceeds(TFormat format) => !_displays.TryGetValue(format, out var q) || q.Count == 0 || q.Dequeue();

    private static Queue<bool> Queue(Dictionary<TFormat, Queue<bool>> map, TFormat format)
    {
        if (!map.TryGetValue(format, out var q)) map[format] = q = new Queue<bool>();
        return q;
    }
}

internal static class QueueExtensions
{
    public static void EnqueueRange<T>(this Queue<T> queue, IEnumerable<T> items)
    {
        foreach (var item in items) queue.Enqueue(item);
    }
}
