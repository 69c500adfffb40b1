using System.Globalization;
using Game.Shelter.Framework;

namespace Game.Shelter.Defines;

/// <summary>
/// An integer pair used either as an id range (<see cref="key"/> first id, <see cref="value"/> last id)
/// or as an (id, amount) pair. As a range it equals any probe whose key it contains, so every
/// instance hashes alike and range maps test their ranges one by one.
/// </summary>
public sealed class Single
{
    public int key;
    public int value;

    public Single() { }

    public Single(int key, int value)
    {
        this.key = key;
        this.value = value;
    }

    public Single(IntPair pair)
    {
        key = pair.x;
        value = pair.y;
    }

    public void Clone(IntPair pair)
    {
        key = pair.x;
        value = pair.y;
    }

    public void SetValue(int key, int value)
    {
        this.key = key;
        this.value = value;
    }

    /// <summary>True when this range holds the probe's key.</summary>
    public bool Contains(int id) => id >= key && id <= value;

    public override bool Equals(object? obj) => obj is Single probe && Contains(probe.key);

    public override int GetHashCode() => 0;

    public override string ToString() =>
        key.ToString(CultureInfo.InvariantCulture) + "," + value.ToString(CultureInfo.InvariantCulture);
}
