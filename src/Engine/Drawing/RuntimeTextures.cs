using System.Diagnostics.CodeAnalysis;

namespace Engine.Drawing;

/// <summary>
/// Textures that do not come from the resources folder: encoded PNG or JPEG bytes registered under a
/// key starting with "runtime:". Draw commands name the key as their texture; the window host loads
/// the bytes of a key it has not seen (or whose revision changed) from memory. Main thread only.
/// </summary>
public static class RuntimeTextures
{
    public const string KeyPrefix = "runtime:";

    private static readonly Dictionary<string, RuntimeTexture> Textures = new(StringComparer.Ordinal);
    private static int _revision;

    public static int Count => Textures.Count;

    public static bool IsRuntimeKey([NotNullWhen(true)] string? texture) =>
        texture != null && texture.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Registers the picture under the key, replacing any earlier one. Null (and a warning) when the
    /// bytes are not a PNG or JPEG with a readable size; nothing is registered then.
    /// </summary>
    public static RuntimeTexture? Register(string key, byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (!IsRuntimeKey(key) || key.Length == KeyPrefix.Length)
            throw new ArgumentException("a runtime texture key starts with \"" + KeyPrefix + "\" and names something", nameof(key));
        if (!ImageHeader.TryRead(encoded, out var format, out int width, out int height))
        {
            Log.Warning("runtime texture \"" + key + "\" refused: not a PNG or JPEG picture of a usable size");
            return null;
        }
        var texture = new RuntimeTexture(key, encoded, format, width, height, ++_revision);
        Textures[key] = texture;
        return texture;
    }

    public static bool TryGet(string? key, [NotNullWhen(true)] out RuntimeTexture? texture)
    {
        if (key == null)
        {
            texture = null;
            return false;
        }
        return Textures.TryGetValue(key, out texture);
    }

    public static bool Remove(string key) => Textures.Remove(key);

    internal static void Clear() => Textures.Clear();
}
