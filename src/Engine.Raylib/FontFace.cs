using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One typeface rasterised at a few pixel sizes, so text drawn at any scale samples an atlas no
/// more than twice its on-screen size (bilinear filtering stays sharp). Each size is rasterised the
/// first time text is drawn at it: a window uses one or two of them, and rasterising all of them
/// for both faces held the first frame back by a sixth of a second. Advances are read from the
/// font's tables as the largest size's atlas has them, so layout does not depend on the window's
/// scale nor on which sizes have been rasterised.
/// </summary>
public sealed class FontFace : IGlyphAdvances, IDisposable
{
    private static readonly int[] PixelSizes = { 24, 48, 96 };
    private readonly string _path;
    private readonly int[] _codepoints;
    private readonly Font?[] _fonts = new Font?[PixelSizes.Length];
    private readonly Task<FontRaster?>?[] _preparing = new Task<FontRaster?>?[PixelSizes.Length];
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;
    private bool _rasterFailed;

    private FontFace(string path, int[] codepoints, FontMetrics metrics, Dictionary<int, int> pixelAdvances)
    {
        _path = path;
        _codepoints = codepoints;
        Metrics = metrics;
        // The atlas is rasterised with ascent-to-descent = its pixel size; one em is that size / HeightPerEm.
        float emPerPixel = metrics.HeightPerEm / PixelSizes[^1];
        foreach (var (codepoint, pixels) in pixelAdvances) _advances[codepoint] = pixels * emPerPixel;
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
        try
        {
            byte[] file = File.ReadAllBytes(path);
            var advances = TrueTypeAdvances.Read(file, codepoints, PixelSizes[^1]);
            if (advances.Count == 0) throw new InvalidDataException("none of the characters asked for");
            return new FontFace(path, codepoints, FontMetrics.Parse(file), advances);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Error("font unreadable: " + path + " (" + e.Message + ")");
            return null;
        }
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

    /// <summary>The atlas to draw with at a given rasteriser pixel size, rasterised on first use.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        int i = 0;
        while (i < PixelSizes.Length - 1 && PixelSizes[i] < pixelSize) i++;
        return _fonts[i] ?? Rasterise(i);
    }

    /// <summary>
    /// Starts rasterising the <paramref name="sizes"/> smallest sizes on workers, one each: a window
    /// that fits its screen draws its first texts at those; the first draw at each then only uploads
    /// it. Call on the main thread once the library's log level is set (see <see cref="FontRaster"/>).
    /// </summary>
    public void PrepareSmallestSizes(int sizes = 1)
    {
        for (int i = 0; i < Math.Min(sizes, PixelSizes.Length); i++)
            if (_preparing[i] == null && _fonts[i] == null && !_rasterFailed) _preparing[i] = FontRaster.Start(_path, PixelSizes[i], _codepoints);
    }

    /// <summary>Uploads the sizes <see cref="PrepareSmallestSizes"/> started, waiting for their workers; call where the GL context is current.</summary>
    public void UploadPrepared()
    {
        for (int i = 0; i < _preparing.Length; i++)
            if (_preparing[i] != null && _fonts[i] == null) Rasterise(i);
    }

    /// <summary>
    /// Forgets the uploaded sizes without freeing them: their context is gone (a window opened
    /// again), so each is rasterised again when first drawn.
    /// </summary>
    public void ForgetUploaded() => Array.Clear(_fonts);

    private Font Rasterise(int i)
    {
        if (_rasterFailed) return Raylib.GetFontDefault();
        if (_preparing[i] != null)
        {
            var prepared = TakePrepared(i);
            if (prepared != null)
            {
                var uploaded = prepared.Upload();
                if (Raylib.IsFontValid(uploaded) && uploaded.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
                    _fonts[i] = uploaded;
                    return uploaded;
                }
                Raylib.UnloadFont(uploaded);
            }
            // What the worker could not make is made here the usual way, which reports a failure.
        }
        // A few accented capitals and combining marks overhang the em box; the rasteriser warns about each one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(_path, PixelSizes[i], _codepoints, _codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            _rasterFailed = true;
            Log.Error("font unreadable: " + _path + " could not be rasterised at " + PixelSizes[i] + " px; drawing with the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[i] = font;
        return font;
    }

    // Waits for the worker; whatever it made belongs to the caller from here on.
    private FontRaster? TakePrepared(int i)
    {
        var preparing = _preparing[i];
        _preparing[i] = null;
        return preparing?.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        for (int i = 0; i < _preparing.Length; i++) TakePrepared(i)?.Discard();
        for (int i = 0; i < _fonts.Length; i++)
            if (_fonts[i] is Font font) Raylib.UnloadFont(font);
        Array.Clear(_fonts);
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
