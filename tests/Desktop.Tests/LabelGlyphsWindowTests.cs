/*
 * Applies a series of changes to a canvas label and a world label, and after each one compares two
 * renderers drawing the same list. One renderer lives through the whole series and so carries its
 * kept glyphs from row to row, while the other is created anew for each comparison. Both share the
 * texture and font caches, so the renderer's own state is what can make them differ. Each result
 * is also compared with the row before, which proves that the change was visible at all.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Labels keep their laid-out glyphs between frames: after each change a renderer that has drawn
/// every earlier frame must draw the same pixels as one drawing the frame for the first time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelGlyphsWindowTests
{
    private const int Width = 360, Height = 640;

    [NeedsDisplayFact]
    public void A_label_drawn_again_after_each_change_shows_the_change_as_a_first_drawing_does()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas();
        var text = UiFactory.CreateText(canvas.Transform, "label", "Storehouse", 40, new Vector2(400, 120));
        var world = new SceneObject("world label").AddComponent<TextLabel>();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        world.Text = "Floor 1";
        world.FontSize = 1f;
        host.Step();
        // The rows build on each other: each change is applied to the labels as the earlier rows
        // left them, so their order matters. The first row changes nothing and supplies the
        // picture that the second is compared with. The last changes only the window size.
        var changes = new (string What, Action Change, int Width, int Height)[]
        {
            ("first frame", () => { }, Width, Height),
            ("text", () => text.Value = "Water plant", Width, Height),
            ("colour", () => text.Color = new Engine.Color(0.9f, 0.2f, 0.1f), Width, Height),
            ("rect", () => text.RectTransform!.AnchoredPosition = new Vector2(0, 200), Width, Height),
            ("size", () => text.FontSize = 56, Width, Height),
            ("alignment", () => text.Alignment = TextAnchor.UpperLeft, Width, Height),
            ("wrapping", () => { text.Value = "Water plant and storehouse"; text.HorizontalOverflow = HorizontalWrapMode.Wrap; }, Width, Height),
            ("weight", () => text.FontStyle = FontStyle.Bold, Width, Height),
            ("world label text and colour", () => { world.Text = "Floor 2"; world.Color = new Engine.Color(0.1f, 0.8f, 0.3f); }, Width, Height),
            ("world label moved", () => world.Transform.Position = new Vector3(1.5f, -2f, 0), Width, Height),
            ("resize to another atlas", () => { }, Width * 2, Height * 2),
        };

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "label glyphs");
        var textures = new TextureCache(HostOptions.DefaultResourceFile);
        var fonts = HostFonts.Load(HostOptions.DefaultResourceFile("Fonts/DejaVuSans.ttf"), HostOptions.DefaultResourceFile("Fonts/DejaVuSans-Bold.ttf"))!;
        try
        {
            // Created once, outside the loop, so that it meets each change with glyphs laid out
            // for the state before it.
            var kept = new DrawListRenderer(textures, fonts);
            byte[]? previous = null;
            foreach (var (what, change, w, h) in changes)
            {
                change();
                host.Step();
                // Only the last row differs from the current size, going from 360 x 640 to 720 x
                // 1280.
                if (Raylib.GetScreenWidth() != w) Raylib.SetWindowSize(w, h);
                var list = host.Loop.Draw();
                var viewport = CanvasViewport.Fit(w, h);
                // Twice: the second drawing is the one that reuses what the first laid out.
                Pixels(kept, list, viewport);
                byte[] cached = Pixels(kept, list, viewport);
                // A new renderer has no glyphs laid out yet, so its picture is the reference.
                byte[] fresh = Pixels(new DrawListRenderer(textures, fonts), list, viewport);
                Assert.True(cached.AsSpan().SequenceEqual(fresh), "after the " + what + " changed, the kept glyphs differ from a first drawing");
                // The check is skipped for the first row, which has no predecessor, and for the
                // resize, where the buffer grows from 921,600 to 3,686,400 bytes. Without it, a
                // change that never reached the screen would pass the comparison above.
                if (previous != null && previous.Length == cached.Length)
                    Assert.False(previous.AsSpan().SequenceEqual(cached), "the " + what + " change shows nothing");
                previous = cached;
            }
        }
        finally
        {
            fonts.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static unsafe byte[] Pixels(DrawListRenderer renderer, DrawList list, CanvasViewport viewport)
    {
        Raylib.BeginDrawing();
        renderer.Render(list, viewport);
        // The pending batch must reach the framebuffer before the screen is read, or the last
        // quads would be missing from the image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // A screen image has four bytes per pixel, which gives the length. The bytes are copied
        // before the image is unloaded.
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }
}
