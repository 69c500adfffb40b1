namespace Engine;

/// <summary>
/// Reusable copies of a list to walk while callbacks may change the original: one list per
/// nesting depth and thread, so a walk that nests inside another gets its own and, once the
/// depths and sizes were seen, copying allocates nothing.
/// </summary>
internal static class ScratchCopies<T> where T : class
{
    [ThreadStatic] private static List<List<T>>? _byDepth;
    [ThreadStatic] private static int _depth;

    /// <summary>A copy of <paramref name="source"/>; hand it back with <see cref="Return"/> when the walk is over.</summary>
    public static List<T> Rent(IReadOnlyList<T> source)
    {
        var lists = _byDepth ??= new List<List<T>>();
        if (_depth == lists.Count) lists.Add(new List<T>());
        var copy = lists[_depth++];
        for (int i = 0; i < source.Count; i++) copy.Add(source[i]);
        return copy;
    }

    public static void Return(List<T> copy)
    {
        copy.Clear();
        _depth--;
    }
}
