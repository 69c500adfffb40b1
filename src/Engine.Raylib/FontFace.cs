using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One typeface rasterised at a few pixel sizes, so text drawn at any scale samples an atlas no
/// more than twice its on-screen size (bilinear filtering stays sharp). Advances come from the
/// largest size, so layout does not depend on the window's scale.
/// </summary>
public sealed class FontFace : IGlyphAdvances, IDisposable
{
    private static readonly int[] PixelSizes = { 24, 48, 96 };
    private readonly Font[] _fonts;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;

    private FontFace(Font[] fonts, FontMetrics metrics)
    {
        _fonts = fonts;
        Metrics = metrics;
        ReadAdvances(fonts[^1], metrics, _advances);
        _fallbackAdvance = _advances.TryGetValue('?', out float q) ? q : 0.6f;
    }

    public FontMetrics Metrics { get; }

    /// <summary>A face for the wide (CJK) characters this one lacks, or null; read only when one is asked for.</summary>
    public WideFace? Fallback { get; set; }

    /// <summary>True when this face itself has a glyph for the code point.</summary>
    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>The face that draws a code point: this one, else the fallback when it has it, else this one ('?').</summary>
    public FontFace FaceFor(int codepoint) =>
        _advances.ContainsKey(codepoint) ? this : FallbackFor(codepoint) ?? this;

    /// <summary>Loads the font file, or returns null (logged) when it is missing or unreadable.</summary>
    public static FontFace? Load(string path) => Load(path, Codepoints());

    /// <summary>Loads only the given code points of a font file (a large CJK face is rasterised for the texts that use it).</summary>
    public static FontFace? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Log.Error("font not found: " + path);
            return null;
        }
        var metrics = FontMetrics.Read(path);
        var fonts = new Font[PixelSizes.Length];
        // A few accented capitals and combining marks overhang the em box; the rasteriser warns about each one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            for (int i = 0; i < PixelSizes.Length; i++)
            {
                fonts[i] = Raylib.LoadFontEx(path, PixelSizes[i], codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(fonts[i]) || fonts[i].GlyphCount == 0)
                {
                    Log.Error("font unreadable: " + path);
                    for (int j = 0; j < i; j++) Raylib.UnloadFont(fonts[j]);
                    return null;
                }
                Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return new FontFace(fonts, metrics);
    }

    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float a)) return a;
        return FallbackFor(codepoint)?.Advance(codepoint) ?? _fallbackAdvance;
    }

    // The fallback holds wide characters only, so no other character makes it load.
    private FontFace? FallbackFor(int codepoint)
    {
        if (Fallback == null || !WideCharacters.IsWide(codepoint)) return null;
        var wide = Fallback.Face;
        return wide != null && wide.Has(codepoint) ? wide : null;
    }

    /// <summary>The atlas to draw with at a given rasteriser pixel size.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        for (int i = 0; i < PixelSizes.Length; i++)
            if (PixelSizes[i] >= pixelSize) return _fonts[i];
        return _fonts[^1];
    }

    public void Dispose()
    {
        foreach (var font in _fonts) Raylib.UnloadFont(font);
    }

    private static unsafe void ReadAdvances(Font font, FontMetrics metrics, Dictionary<int, float> into)
    {
        // The atlas was rasterised with ascent-to-descent = BaseSize pixels; one em is BaseSize / HeightPerEm.
        float emPerPixel = metrics.HeightPerEm / font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float pixels = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            into[glyph.Value] = pixels * emPerPixel;
        }
    }

    /// <summary>Latin, Greek, Cyrillic, punctuation, currency and the symbols the interface uses.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x370, 0x3FF);
        Range(0x400, 0x4FF);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        Range(0x20A0, 0x20BF);
        Range(0x2190, 0x2193);
        Range(0x2212, 0x2212);
        Range(0x25A0, 0x25CF);
        Range(0x2600, 0x2606);
        Range(0x2713, 0x2717);
        Range(0x2764, 0x2764);
        return list.ToArray();
    }
}
