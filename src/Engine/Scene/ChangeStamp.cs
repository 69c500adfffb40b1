namespace Engine;

/// <summary>
/// One rising count shared by everything that shapes what a widget draws (its transform and those
/// above it, its own drawing state). A drawing kept from an earlier frame is still right while
/// nothing it was made from has a stamp later than the one taken when it was made; counting once
/// for the whole process keeps that true however objects move between parents, sit out frames
/// inactive or are drawn in several passes.
/// </summary>
internal static class ChangeStamp
{
    private static long s_last;

    /// <summary>The stamp of the latest change anywhere.</summary>
    public static long Current => Volatile.Read(ref s_last);

    /// <summary>A stamp later than every one handed out or read before (tests run engines on several threads).</summary>
    public static long Next() => Interlocked.Increment(ref s_last);

    private static long s_structure;

    /// <summary>
    /// Changes, counted, to which widgets are drawn and in what order: objects shown, hidden,
    /// destroyed or moved among their siblings or parents, components added, removed, enabled or
    /// disabled, and the group, mask and canvas settings that decide what a canvas draws. While it
    /// stays the same a canvas draws the same widgets as before.
    /// </summary>
    public static long Structure => Volatile.Read(ref s_structure);

    public static void StructureChanged() => Interlocked.Increment(ref s_structure);
}
