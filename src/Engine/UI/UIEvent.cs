/*
 * Holds callbacks and raises them in turn, in one class without an argument and one with. Adding
 * and removing edit the list and set a changed flag; the next Invoke then rebuilds an array
 * snapshot and loops over that. Raising an unchanged event therefore allocates no new array.
 * CopyFor builds a separate event for a copied object, passing each listener through
 * ListenerCopy.For.
 */
namespace Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and
/// the others still run; listeners added or removed while it is raised take effect next time.
/// </summary>
public sealed class UIEvent : ICopiedWithObject
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        // Duplicates are kept, so a listener added twice runs twice.
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener)
    {
        // Removes one matching entry per call. Delegates match by target and method, so a lambda
        // written out again won't match.
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    object ICopiedWithObject.CopyFor(IReadOnlyDictionary<object, object> copies)
    {
        var copy = new UIEvent();
        foreach (var listener in _listeners) copy.AddListener(ListenerCopy.For(listener, copies));
        return copy;
    }

    public void Invoke()
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        // The local keeps this loop on its own array when a listener raises the event again and
        // the nested call replaces the field.
        var snapshot = _snapshot;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}

/// <summary>A list of listeners taking one argument (see <see cref="UIEvent"/>).</summary>
public sealed class UIEvent<T> : ICopiedWithObject
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    object ICopiedWithObject.CopyFor(IReadOnlyDictionary<object, object> copies)
    {
        // The copy has its own list, so later changes to either event don't reach the other.
        var copy = new UIEvent<T>();
        foreach (var listener in _listeners) copy.AddListener(ListenerCopy.For(listener, copies));
        return copy;
    }

    public void Invoke(T value)
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        var snapshot = _snapshot;
        for (int i = 0; i < snapshot.Length; i++)
        {
            // The try sits inside the loop so that one failure doesn't end it.
            try { snapshot[i](value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
