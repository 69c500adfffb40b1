using Single = Game.Shelter.Defines.Single;

namespace Game.Shelter.Config;

/// <summary>
/// Map from id ranges to values. Ranges are tested from the last entered to the first, and the
/// first range holding the id answers.
/// </summary>
public sealed class RangeMap<TValue>
{
    private readonly List<KeyValuePair<Single, TValue>> _entries = new();

    public int Count => _entries.Count;

    /// <summary>Enters the range unless its first id already lies in a range entered before.</summary>
    public bool TryAdd(Single range, TValue value)
    {
        if (IndexOf(range.key) >= 0) return false;
        _entries.Add(new KeyValuePair<Single, TValue>(range, value));
        return true;
    }

    public bool TryGetValue(Single probe, out TValue value)
    {
        int i = IndexOf(probe.key);
        if (i < 0)
        {
            value = default!;
            return false;
        }
        value = _entries[i].Value;
        return true;
    }

    public void Clear() => _entries.Clear();

    private int IndexOf(int id)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Key.Contains(id)) return i;
        return -1;
    }
}
