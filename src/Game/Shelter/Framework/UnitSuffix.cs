namespace Game.Shelter.Framework;

/// <summary>
/// Where big numbers find their unit suffixes. The global effects component hands its suffix
/// table over here; without one, numbers are written without a suffix.
/// </summary>
public static class UnitSuffix
{
    public static Unit? Table { get; set; }

    public static string GetUnit(int index) => Table?.GetExtensionWithIndex(index) ?? "";
}
