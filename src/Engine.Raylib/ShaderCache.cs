using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Materials' fragment programs compiled on first use by resource path and kept for the life of
/// the window, with raylib's own vertex program. A program that cannot be found or compiled is
/// remembered as missing (one warning), and its triangles are drawn the plain way.
/// </summary>
public sealed class ShaderCache : IDisposable
{
    public static readonly string[] Extensions = { ".fs", ".frag", ".glsl" };

    private readonly Dictionary<string, Shader> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Func<string, string> _resourceFile;

    public ShaderCache(Func<string, string> resourceFile)
    {
        _resourceFile = resourceFile;
    }

    /// <summary>The compiled program, or false when it is missing or did not compile.</summary>
    public bool TryGet(string resourcePath, out Shader shader)
    {
        if (_loaded.TryGetValue(resourcePath, out shader)) return true;
        if (_missing.Contains(resourcePath)) return false;

        string? file = ResourceFiles.Find(_resourceFile, resourcePath, Extensions);
        if (file != null)
        {
            shader = Raylib.LoadShader(null, file);
            // A program that fails to compile comes back as raylib's default one, which draws the plain way.
            if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            {
                _loaded[resourcePath] = shader;
                return true;
            }
        }
        Log.Warning(file == null ? "shader not found: " + resourcePath : "shader did not compile: " + file);
        _missing.Add(resourcePath);
        shader = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var shader in _loaded.Values) Raylib.UnloadShader(shader);
        _loaded.Clear();
        _missing.Clear();
    }
}
