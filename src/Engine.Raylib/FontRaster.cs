using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A face's glyph bitmaps and packed atlas picture at one pixel size, made on a worker: rasterising
/// the glyphs and packing the atlas is CPU work only, so it runs while the main thread starts the
/// game, and the main thread only uploads the picture. The steps and their arguments are the ones
/// the window library's own TrueType loading takes, so the atlas has the same pixels and glyph places.
/// </summary>
internal sealed unsafe class FontRaster
{
    // The padding around each glyph in the atlas that the library's TrueType loading uses.
    private const int GlyphPadding = 4;

    private readonly int _pixelSize;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _pixelSize = pixelSize;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Starts rasterising <paramref name="path"/> at <paramref name="pixelSize"/> on a worker; the task gives null when that fails.</summary>
    public static Task<FontRaster?> Start(string path, int pixelSize, int[] codepoints) =>
        Task.Run(() => Rasterise(path, pixelSize, codepoints));

    private static int _quieting;

    // Runs on the worker: no GL call and no log line. The library's log level is quieted while any
    // worker rasterises, for the same warnings the main thread's rasterising quiets, and set back by
    // the last one to finish. Started while the window opens, this also quiets the window's and the
    // sound device's warnings for those milliseconds; a window that fails still gets our own error line.
    private static FontRaster? Rasterise(string path, int pixelSize, int[] codepoints)
    {
        if (Interlocked.Increment(ref _quieting) == 1) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { return RasteriseQuietly(path, pixelSize, codepoints); }
        finally { if (Interlocked.Decrement(ref _quieting) == 0) Raylib.SetTraceLogLevel(RaylibHost.LibraryLogLevel); }
    }

    private static FontRaster? RasteriseQuietly(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length == 0 || codepoints.Length == 0) return null;

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        // Each glyph keeps its own piece of the packed picture, as the library's loading leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(pixelSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas on the calling thread, which holds the GL context, and gives the font; call once.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _pixelSize,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Discard()
    {
        if (_glyphs == null) return;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        _atlas = default;
        _glyphs = null;
        _recs = null;
    }
}
