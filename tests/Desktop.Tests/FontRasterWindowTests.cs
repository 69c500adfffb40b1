/*
 * Loads one font file into two faces, has the first prepare two sizes ahead and leaves the second
 * to rasterise when a size is asked for, then compares the fonts both return. Metrics, glyph
 * rectangles and glyph records are compared in memory, and the atlas pixels are read back from the
 * textures through Pixels. The window opens before the faces load and closes after they are
 * disposed, because their textures belong to its graphics context.
 */
using Engine.RaylibHost;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A size rasterised ahead of time on a worker must draw exactly as one rasterised when first drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontRasterWindowTests
{
    [NeedsDisplayFact]
    public unsafe void The_sizes_prepared_on_workers_have_the_atlas_and_glyphs_of_ones_rasterised_on_first_draw()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The flag must be set before InitWindow, which reads it when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font raster");
        string path = HostOptions.DefaultResourceFile("Fonts/DejaVuSans.ttf");
        var prepared = FontFace.Load(path)!;
        var drawn = FontFace.Load(path)!;
        try
        {
            // Both first sizes are prepared at once, on workers of their own.
            prepared.PrepareSmallestSizes(2);
            foreach (float pixelSize in new[] { 1f, 40f })
            {
                var a = prepared.ForPixelSize(pixelSize);
                var b = drawn.ForPixelSize(pixelSize);

                Assert.Equal((b.BaseSize, b.GlyphCount, b.GlyphPadding), (a.BaseSize, a.GlyphCount, a.GlyphPadding));
                Assert.Equal((b.Texture.Width, b.Texture.Height), (a.Texture.Width, a.Texture.Height));
                for (int i = 0; i < b.GlyphCount; i++)
                {
                    Assert.Equal(b.Recs[i], a.Recs[i]);
                    var (ga, gb) = (a.Glyphs[i], b.Glyphs[i]);
                    Assert.Equal((gb.Value, gb.OffsetX, gb.OffsetY, gb.AdvanceX, gb.Image.Width, gb.Image.Height),
                        (ga.Value, ga.OffsetX, ga.OffsetY, ga.AdvanceX, ga.Image.Width, ga.Image.Height));
                }
                Assert.True(Pixels(a).AsSpan().SequenceEqual(Pixels(b)), "the atlas prepared for " + pixelSize + " px has other pixels");
            }
        }
        finally
        {
            // Both faces go before CloseWindow, which ends the graphics context their textures are
            // released in.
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
            // ToArray copies the pixels into managed memory, so the result outlives the native
            // buffer that UnloadImage frees.
            return new ReadOnlySpan<byte>(image.Data, size).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }
}
