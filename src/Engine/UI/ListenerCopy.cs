namespace Engine.UI;

/// <summary>
/// A copied widget's listener: one that calls a method of an object the copy brought along calls
/// that method on the object's copy; any other listener (a closure, a method of something outside
/// the copy) is the same one as the original's.
/// </summary>
internal static class ListenerCopy
{
    public static TDelegate For<TDelegate>(TDelegate listener, IReadOnlyDictionary<object, object> copies)
        where TDelegate : Delegate
    {
        if (listener.Target is { } target && copies.TryGetValue(target, out var copy) && !listener.Method.IsStatic)
            return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, listener.Method);
        return listener;
    }
}
