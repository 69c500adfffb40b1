namespace Game.Shelter.Framework;

/// <summary>
/// A pair of integers as configuration data carries them (id ranges, level/limit pairs, keys).
/// Plain fields so table loaders can fill it.
/// </summary>
public struct IntPair : IEquatable<IntPair>
{
    public int x;
    public int y;

    public IntPair(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static implicit operator IntPair((int x, int y) pair) => new(pair.x, pair.y);

    public readonly bool Equals(IntPair other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is IntPair other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(IntPair a, IntPair b) => a.Equals(b);
    public static bool operator !=(IntPair a, IntPair b) => !a.Equals(b);

    public override readonly string ToString() =>
        x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
