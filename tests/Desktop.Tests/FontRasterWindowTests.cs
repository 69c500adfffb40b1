using Engine.RaylibHost;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A size rasterised ahead of time on a worker must draw exactly as one rasterised when first drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontRasterWindowTests
{
    [NeedsDisplayFact]
    public unsafe void The_size_prepared_on_a_worker_has_the_atlas_and_glyphs_of_one_rasterised_on_first_draw()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font raster");
        string path = HostOptions.DefaultResourceFile("Fonts/DejaVuSans.ttf");
        var prepared = FontFace.Load(path)!;
        var drawn = FontFace.Load(path)!;
        try
        {
            prepared.PrepareSmallestSize();
            var a = prepared.ForPixelSize(1);
            var b = drawn.ForPixelSize(1);

            Assert.Equal((b.BaseSize, b.GlyphCount, b.GlyphPadding), (a.BaseSize, a.GlyphCount, a.GlyphPadding));
            Assert.Equal((b.Texture.Width, b.Texture.Height), (a.Texture.Width, a.Texture.Height));
            for (int i = 0; i < b.GlyphCount; i++)
            {
                Assert.Equal(b.Recs[i], a.Recs[i]);
                var (ga, gb) = (a.Glyphs[i], b.Glyphs[i]);
                Assert.Equal((gb.Value, gb.OffsetX, gb.OffsetY, gb.AdvanceX, gb.Image.Width, gb.Image.Height),
                    (ga.Value, ga.OffsetX, ga.OffsetY, ga.AdvanceX, ga.Image.Width, ga.Image.Height));
            }
            Assert.True(Pixels(a).AsSpan().SequenceEqual(Pixels(b)), "the prepared atlas has other pixels");
        }
        finally
        {
            prepared.Dispose();
            drawn.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static unsafe byte[] Pixels(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            int size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            return new ReadOnlySpan<byte>(image.Data, size).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }
}
