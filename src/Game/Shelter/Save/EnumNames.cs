namespace Game.Shelter.Save;

/// <summary>An enumeration's members by their exact names, in both directions, for the records' XML text.</summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = Build();

    public static bool TryParse(string name, out T value) => ByName.TryGetValue(name, out value);

    /// <summary>The member's name; a value that is no member cannot be written.</summary>
    public static string Name(T value) =>
        System.Enum.GetName(value)
        ?? throw new InvalidOperationException("Instance validation error: '" + value + "' is not a valid value for " + typeof(T).Name + ".");

    private static Dictionary<string, T> Build()
    {
        var names = System.Enum.GetNames<T>();
        var values = System.Enum.GetValues<T>();
        var map = new Dictionary<string, T>(names.Length, StringComparer.Ordinal);
        for (int i = 0; i < names.Length; i++) map[names[i]] = values[i];
        return map;
    }
}
