using System.Diagnostics.CodeAnalysis;

namespace Engine.Drawing;

/// <summary>
/// Textures that do not come from the resources folder: PNG or JPEG pictures, decoded and kept as
/// PNG, registered under a key starting with "runtime:". Draw commands name the key as their
/// texture; the window host loads the bytes of a key it has not seen (or whose revision changed)
/// from memory. Each loop has its own, so a new host starts with none. Main thread only.
/// </summary>
public sealed class RuntimeTextures
{
    public const string KeyPrefix = "runtime:";

    private readonly Dictionary<string, RuntimeTexture> _textures = new(StringComparer.Ordinal);
    private int _revision;

    /// <summary>The current loop's textures.</summary>
    public static RuntimeTextures Current => EngineLoop.Current.RuntimeTextures;

    public int Count => _textures.Count;

    public static bool IsRuntimeKey([NotNullWhen(true)] string? texture) =>
        texture != null && texture.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Decodes the picture and registers it, encoded as PNG, under the key, replacing any earlier one.
    /// Null (and a warning) when the bytes are not a PNG or JPEG with a readable size or do not
    /// decode; nothing is registered then.
    /// </summary>
    public RuntimeTexture? Register(string key, byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (!IsRuntimeKey(key) || key.Length == KeyPrefix.Length)
            throw new ArgumentException("a runtime texture key starts with \"" + KeyPrefix + "\" and names something", nameof(key));
        // The header is checked first: it refuses a claimed size too large to decode before anything is allocated.
        if (!ImageHeader.TryRead(encoded, out _, out _, out _))
        {
            Log.Warning("runtime texture \"" + key + "\" refused: not a PNG or JPEG picture of a usable size");
            return null;
        }
        byte[]? png = PictureCodec.ToPng(encoded, out int width, out int height, out string? problem);
        if (png == null)
        {
            Log.Warning("runtime texture \"" + key + "\" refused: the picture does not decode (" + problem + ")");
            return null;
        }
        var texture = new RuntimeTexture(key, png, ImageFormat.Png, width, height, ++_revision);
        _textures[key] = texture;
        return texture;
    }

    public bool TryGet(string? key, [NotNullWhen(true)] out RuntimeTexture? texture)
    {
        if (key == null)
        {
            texture = null;
            return false;
        }
        return _textures.TryGetValue(key, out texture);
    }

    public bool Remove(string key) => _textures.Remove(key);
}
