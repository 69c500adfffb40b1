using System.Collections;
using Engine;

namespace Game.Shelter.App;

/// <summary>The memory clean every 60 s that the application manager and the global effects each run while their flag is set.</summary>
public static class Housekeeping
{
    public const float IntervalSeconds = 60f;

    private static readonly WaitForSeconds Interval = new(IntervalSeconds);

    /// <summary>Waits, cleans, and repeats while <paramref name="keepGoing"/> holds; a cleared flag ends it after the current wait.</summary>
    public static IEnumerator Run(Func<bool> keepGoing)
    {
        while (keepGoing())
        {
            yield return Interval;
            if (!keepGoing()) yield break;
            Clean();
        }
    }

    /// <summary>
    /// Asks for a collection. The engine keeps nothing loaded that is no longer referenced (resources
    /// are read when asked for), so collecting is all that unloading amounts to here. A forced,
    /// blocking full collection stalled the frame it ran in by milliseconds while steady frames
    /// allocate next to nothing, so the collector is only asked, in the background, and may decline.
    /// </summary>
    public static void Clean() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}
