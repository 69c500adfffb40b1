namespace Game.Shelter.Framework;

/// <summary>The unit suffix table of big numbers: entry 0 is the suffix of one thousand, entry 1 of a million, and so on.</summary>
public sealed class Unit
{
    public UnitProperty[] _UnitProperties = Array.Empty<UnitProperty>();

    /// <summary>The suffix of entry <paramref name="id"/>; past the end, the last one. Empty when the table is.</summary>
    public string GetExtensionWithIndex(int id)
    {
        var table = _UnitProperties;
        if (table == null || table.Length == 0 || id < 0) return "";
        return table[Math.Min(id, table.Length - 1)]?.Extension ?? "";
    }
}
