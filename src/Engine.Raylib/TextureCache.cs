using Engine.Drawing;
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
    private readonly Dictionary<string, (Texture2D Texture, int Revision)> _runtime = new();
    private readonly Func<string, string> _resourceFile;

    public TextureCache(Func<string, string> resourceFile)
    {
        _resourceFile = resourceFile;
    }

    /// <summary>The GL id of the texture, or 0 when it is missing.</summary>
    public uint Get(string resourcePath)
    {
        if (RuntimeTextures.IsRuntimeKey(resourcePath)) return GetRuntime(resourcePath);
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

    // Pictures that arrived at run time (downloads) are decoded from their registered bytes, and
    // decoded again when a newer picture is registered under the same key.
    private uint GetRuntime(string key)
    {
        if (!RuntimeTextures.Current.TryGet(key, out var source))
        {
            if (_runtime.Remove(key, out var gone)) Raylib.UnloadTexture(gone.Texture);
            return 0;
        }
        if (_runtime.TryGetValue(key, out var cached) && cached.Revision == source.Revision) return cached.Texture.Id;
        if (cached.Texture.Id != 0) Raylib.UnloadTexture(cached.Texture);
        var image = Raylib.LoadImageFromMemory(source.FileType, source.Bytes);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("picture could not be decoded: " + key);
            _runtime[key] = (default, source.Revision);
            return 0;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _runtime[key] = (texture, source.Revision);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var entry in _runtime.Values) if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        _runtime.Clear();
        foreach (var texture in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _missing.Clear();
    }
}
