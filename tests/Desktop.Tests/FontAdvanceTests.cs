using Engine.RaylibHost;
using Raylib_cs;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class FontAdvanceTests
{
    private static string Resource(string path) => Path.Combine(AppContext.BaseDirectory, "resources", path);

    // Layout reads the advances from the font's tables before any atlas exists; they must be the
    // ones the largest atlas has, glyph for glyph, or text would move when it is first drawn.
    [NeedsDisplayFact]
    public unsafe void Advances_read_from_the_tables_are_the_rasterised_atlas_advances()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(64, 64, "advances");
        try
        {
            var wide = new[] { '水', '电', '食', '物', 'の', 'ア', '。' }.Select(c => (int)c).ToArray();
            foreach (var (file, codepoints) in new[] { ("DejaVuSans.ttf", FontFace.Codepoints()),
                         ("DejaVuSans-Bold.ttf", FontFace.Codepoints()), ("DroidSansFallback.ttf", wide),
                         ("../arabicfont.ttf", Enumerable.Range(0x600, 0x100).Concat(Enumerable.Range(0xFE70, 0x90)).ToArray()) })
            {
                string path = Resource("Fonts/" + file);
                var read = TrueTypeAdvances.Read(File.ReadAllBytes(path), codepoints, 96);
                var font = Raylib.LoadFontEx(path, 96, codepoints, codepoints.Length);
                var atlas = new Dictionary<int, int>();
                for (int i = 0; i < font.GlyphCount; i++)
                    atlas[font.Glyphs[i].Value] = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : (int)font.Recs[i].Width;
                Raylib.UnloadFont(font);
                var differing = atlas.Where(a => !read.TryGetValue(a.Key, out int r) || r != a.Value)
                    .Select(a => file + " U+" + a.Key.ToString("X4") + ": atlas " + a.Value + ", tables " + (read.TryGetValue(a.Key, out int r) ? r : -1)).ToList();
                Assert.True(differing.Count == 0, string.Join("\n", differing.Take(20)) + "\n(" + differing.Count + " differ)");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The rules texts space their words with the ideographic space, which has no outline.
    [Fact]
    public void The_ideographic_space_moves_the_pen_like_the_space()
    {
        var read = TrueTypeAdvances.Read(File.ReadAllBytes(Resource("Fonts/DroidSansFallback.ttf")), [0x3000, '水'], 96);
        Assert.InRange(read[0x3000], 1, read['水']);
    }
}
