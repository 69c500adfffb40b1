namespace Engine.Rendering;

/// <summary>Every known sprite by name; the game's sprite index fills it from its atlas list.</summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);

    public static int Count => ByName.Count;

    /// <summary>Adds a sprite, replacing an earlier one of the same name.</summary>
    public static void Register(Sprite sprite) => ByName[sprite.Name] = sprite;

    public static Sprite? Find(string? name) => name != null && ByName.TryGetValue(name, out var s) ? s : null;

    public static void Clear() => ByName.Clear();
}
