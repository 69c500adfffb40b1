using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using EngineColor = Engine.Color;

namespace Desktop.Tests;

/// <summary>
/// Flat triangles skip the white texel and, when opaque, blending: the renderer must still draw the
/// pixels that raylib's own program with blending draws, whatever comes before and after them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FlatColourWindowTests
{
    private const int Width = 360, Height = 640;
    private const string Floors = "Packer/Floors";
    private static readonly RectF Whole = new(0, 0, 1, 1);
    private static readonly RectF WaterFloor = new(0, 0, 0.5f, 0.25f);

    // In drawing order, each its own command: every change between flat opaque, flat translucent,
    // small flat and textured, and quads drawn over and fully covered.
    private static readonly (RectF Rect, RectF Uv, EngineColor Color, string? Texture)[] Quads =
    {
        (new RectF(0, 0, 720, 700), Whole, new EngineColor(0.2f, 0.3f, 0.6f), null),
        (new RectF(100, 100, 512, 256), WaterFloor, EngineColor.White, Floors),
        (new RectF(50, 200, 620, 800), Whole, new EngineColor(0.9f, 0.4f, 0.1f, 0.6f), null),
        (new RectF(60, 900, 500, 300), Whole, new EngineColor(0.1f, 0.7f, 0.2f), null),
        (new RectF(300, 1100, 40, 40), Whole, new EngineColor(1f, 1f, 1f), null),
        (new RectF(320, 1120, 60, 60), Whole, new EngineColor(0.1f, 0.1f, 0.9f, 0.5f), null),
        (new RectF(0, 600, 720, 400), Whole, new EngineColor(0.5f, 0.5f, 0.45f), null),
        (new RectF(200, 400, 300, 300), Whole, new EngineColor(0.3f, 0.3f, 0.3f), null),
        (new RectF(150, 500, 512, 256), WaterFloor, new EngineColor(1f, 1f, 1f, 0.5f), Floors),
        (new RectF(0, 0, 360, 300), Whole, new EngineColor(0.8f, 0.8f, 0.2f, 0.3f), null),
    };

    // A lone opaque triangle, drawn after the first textured quad.
    private static readonly Vector2[] Triangle = { new(20, 1000), new(700, 1050), new(360, 1270) };
    private static readonly EngineColor TriangleColor = new(0.7f, 0.1f, 0.5f);
    private static readonly EngineColor Background = new(0.05f, 0.06f, 0.08f);

    [NeedsDisplayFact]
    public void Flat_opaque_translucent_and_covered_quads_draw_the_pixels_of_the_plain_program_with_blending()
    {
        WindowPixels.InWindow(Width, Height, "flat colour", textures =>
        {
            var viewport = CanvasViewport.Fit(Width, Height);
            var renderer = new DrawListRenderer(textures, null);
            var list = Scene();
            WindowPixels.Read(() => renderer.Render(list, viewport)); // the first frame compiles the programs
            byte[] drawn = WindowPixels.Read(() => renderer.Render(list, viewport));
            byte[] plain = WindowPixels.Read(() => Plain(textures, viewport));
            int first = WindowPixels.FirstDifference(drawn, plain);
            Assert.True(first < 0, first < 0 ? "" : "pixel " + (first / 4 % Width) + ", " + (first / 4 / Width) + " differs from the plain program's");
        });
    }

    private static DrawList Scene()
    {
        var list = new DrawList { Background = Background };
        for (int i = 0; i < Quads.Length; i++)
        {
            var (rect, uv, color, texture) = Quads[i];
            // A clip between quads keeps each in a command of its own, as text between them does.
            list.PushClip(new RectF(0, 0, 720, 1280));
            list.AddRect(texture, rect, uv, color);
            list.PopClip();
            if (i == 1)
            {
                var v = new DrawVertex[3];
                for (int k = 0; k < 3; k++) v[k] = new DrawVertex(Triangle[k], Vector2.Zero, TriangleColor);
                list.AddTriangles(null, v);
            }
        }
        return list;
    }

    // The same quads through raylib's own program, the white texel for flat colour, blending throughout.
    private static void Plain(TextureCache textures, CanvasViewport viewport)
    {
        Raylib.ClearBackground(ToRaylib(Background));
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < Quads.Length; i++)
        {
            var (rect, uv, color, texture) = Quads[i];
            Rlgl.SetTexture(texture == null ? Rlgl.GetTextureIdDefault() : textures.Get(texture));
            Rlgl.Begin(DrawMode.Quads);
            Corner(viewport, new Vector2(rect.X, rect.Y), new Vector2(uv.X, uv.YMax), color);
            Corner(viewport, new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.YMax), color);
            Corner(viewport, new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.Y), color);
            Corner(viewport, new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.Y), color);
            Rlgl.End();
            if (i != 1) continue;
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (int k in new[] { 0, 1, 2, 2 }) Corner(viewport, Triangle[k], Vector2.Zero, TriangleColor);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(CanvasViewport viewport, Vector2 canvas, Vector2 uv, EngineColor color)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        var p = viewport.ToScreen(canvas);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
