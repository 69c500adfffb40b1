using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Textures loaded on first use by resource path and kept for the life of the window. A texture
/// that cannot be found or read is remembered as missing (one warning), and drawn as flat colour.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new();
    private readonly HashSet<string> _missing = new();
    private readonly Func<string, string> _resourceFile;

    public TextureCache(Func<string, string> resourceFile)
    {
        _resourceFile = resourceFile;
    }

    /// <summary>The GL id of the texture, or 0 when it is missing.</summary>
    public uint Get(string resourcePath)
    {
        if (_loaded.TryGetValue(resourcePath, out var texture)) return texture.Id;
        if (_missing.Contains(resourcePath)) return 0;

        string? file = ResourceFiles.Find(_resourceFile, resourcePath, ResourceFiles.ImageExtensions);
        if (file != null)
        {
            texture = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                _loaded[resourcePath] = texture;
                return texture.Id;
            }
        }
        Log.Warning(file == null ? "texture not found: " + resourcePath : "texture unreadable: " + file);
        _missing.Add(resourcePath);
        return 0;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _missing.Clear();
    }
}
