namespace Engine.RaylibHost;

/// <summary>
/// Fonts that text widgets name by resource path, loaded on first use with a layout of their own
/// and kept for the life of the window. One that cannot be found or read is remembered as missing,
/// and its texts are drawn with the host's face.
/// </summary>
public sealed class WidgetFonts : IDisposable
{
    public static readonly string[] Extensions = { ".ttf", ".otf" };

    private readonly Dictionary<string, (FontFace Face, TextLayout Layout)?> _faces = new(StringComparer.Ordinal);
    private readonly Func<string, string> _resourceFile;

    public WidgetFonts(Func<string, string> resourceFile)
    {
        _resourceFile = resourceFile;
    }

    public bool TryGet(string resourcePath, out FontFace face, out TextLayout layout)
    {
        if (!_faces.TryGetValue(resourcePath, out var entry))
        {
            entry = Load(resourcePath);
            _faces[resourcePath] = entry;
        }
        face = entry?.Face!;
        layout = entry?.Layout!;
        return entry != null;
    }

    private (FontFace, TextLayout)? Load(string resourcePath)
    {
        string? file = ResourceFiles.Find(_resourceFile, resourcePath, Extensions);
        if (file == null)
        {
            Log.Warning("font not found: " + resourcePath);
            return null;
        }
        // A widget names its own font mostly for a script the host's face is not rasterised for.
        var codepoints = new List<int>(FontFace.Codepoints());
        for (int c = 0x600; c <= 0x6FF; c++) codepoints.Add(c);
        for (int c = 0xFE70; c <= 0xFEFF; c++) codepoints.Add(c);
        var face = FontFace.Load(file, codepoints.ToArray());
        return face == null ? null : (face, new TextLayout(face, face.Metrics.LineHeightPerEm));
    }

    public void Dispose()
    {
        foreach (var entry in _faces.Values) entry?.Face.Dispose();
        _faces.Clear();
    }
}
