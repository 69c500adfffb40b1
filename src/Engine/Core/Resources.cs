using System.Text.Json;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Read-only files shipped under one resources folder, found by their path without extension
/// ("Config/UnitInfoList" finds Config/UnitInfoList.txt, .xml, .csv, .json, ...).
/// A missing resource is not an error of the program: it gives null and a warning. Pictures, fonts
/// and materials are told by their file: a resource of another kind loads as none of them.
/// </summary>
public static class Resources
{
    private static string? _root;

    // Resources never change while the program runs, so each lookup walks its folder once.
    // Concurrent: the start-up's worker reads resolve paths while the main thread does.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> Resolved = new(StringComparer.Ordinal);

    /// <summary>The resources folder; by default the folder "resources" beside the program.</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _root = Path.GetFullPath(value);
            Resolved.Clear();
        }
    }

    /// <summary>The full path of the file for a resource path, or null when there is none (no warning).</summary>
    public static string? ResolveFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Resolved.TryGetValue(path, out var known)) return known;
        string? file = Find(path);
        Resolved[path] = file;
        return file;
    }

    public static bool Exists(string path) => ResolveFile(path) != null;

    public static string? LoadText(string path)
    {
        string? file = ResolveOrWarn(path);
        if (file == null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("resource \"" + path + "\" could not be read: " + e.Message);
            return null;
        }
    }

    public static byte[]? LoadBytes(string path)
    {
        string? file = ResolveOrWarn(path);
        if (file == null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("resource \"" + path + "\" could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The picture (PNG or JPEG) at the path, or null when there is none or the file is no picture.</summary>
    public static Texture2D? LoadTexture(string path)
    {
        byte[]? bytes = LoadBytes(path);
        if (bytes == null) return null;
        if (!ImageHeader.TryRead(bytes, out _, out int width, out int height))
        {
            Log.Warning("resource \"" + path + "\" is not a picture");
            return null;
        }
        return new Texture2D(path, width, height);
    }

    /// <summary>The font file (TrueType or OpenType) at the path, or null when there is none or it is another kind of file.</summary>
    public static Font? LoadFont(string path)
    {
        string? file = ResolveOrWarn(path);
        if (file == null) return null;
        string ext = Path.GetExtension(file);
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("resource \"" + path + "\" is not a font");
            return null;
        }
        return new Font(path);
    }

    /// <summary>
    /// The material described by a ".mat" file at the path: a JSON object naming its shader
    /// ({"shader": "Custom/UI/ImageGrayShader"}). Null when there is none or the file is no
    /// material; a material whose shader is missing loads without one (drawn as if plain).
    /// </summary>
    public static Material? LoadMaterial(string path)
    {
        string? file = ResolveOrWarn(path);
        if (file == null) return null;
        if (!Path.GetExtension(file).Equals(".mat", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("resource \"" + path + "\" is not a material");
            return null;
        }
        string? text = LoadText(path);
        if (text == null) return null;
        string? shaderName;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("shader", out var shaderValue) || shaderValue.ValueKind != JsonValueKind.String)
            {
                Log.Error("material \"" + path + "\" names no shader (" + file + ")");
                return null;
            }
            shaderName = shaderValue.GetString();
        }
        catch (JsonException e)
        {
            Log.Error("material \"" + path + "\" is not readable JSON (" + file + "): " + e.Message);
            return null;
        }
        var material = new Material(Path.GetFileName(path));
        material.Shader = shaderName == null ? null : Shader.Find(shaderName);
        if (material.Shader == null) Log.Warning("material \"" + path + "\": shader not found: \"" + shaderName + "\"");
        return material;
    }

    static Resources() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _root = null;
        Resolved.Clear();
    }

    private static string? ResolveOrWarn(string path)
    {
        string? file = ResolveFile(path);
        if (file == null) Log.Warning("resource not found: \"" + path + "\"");
        return file;
    }

    private static string? Find(string path)
    {
        if (!IsSafe(path))
        {
            Log.Warning("resource path refused (it must stay inside the resources folder): \"" + path + "\"");
            return null;
        }
        string root = Root;
        string relative = path.Replace('\\', '/').Replace('/', Path.DirectorySeparatorChar);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;

        string? folder = Path.GetDirectoryName(full);
        string name = Path.GetFileName(full);
        if (folder == null || name.Length == 0 || !Directory.Exists(folder)) return null;

        // Ordinal order makes the choice between two files of one name (flist.txt, flist.xml) the same on every machine.
        string? best = null;
        foreach (string candidate in Directory.EnumerateFiles(folder))
        {
            if (!string.Equals(Path.GetFileNameWithoutExtension(candidate), name, StringComparison.Ordinal)) continue;
            if (best == null || string.CompareOrdinal(candidate, best) < 0) best = candidate;
        }
        return best;
    }

    /// <summary>Refuses paths that could leave the resources folder: rooted ones and any ".." step.</summary>
    private static bool IsSafe(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains(':')) return false;
        if (path[0] == '/' || path[0] == '\\') return false;
        foreach (string part in path.Split('/', '\\'))
        {
            if (part == ".." || part == ".") return false;
        }
        return true;
    }
}
