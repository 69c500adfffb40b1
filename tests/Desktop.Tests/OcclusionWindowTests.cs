/*
 * Builds the same scene twice, runs the occlusion pass over one copy, and demands that both render
 * to identical bytes. The pass must first be seen to have done something, or the comparison would
 * prove nothing. Scene lists its quads from back to front and places several across the card's
 * edges, where a wrong cut would show. WindowPixels supplies the window, the readback and the
 * search for the first differing byte.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using EngineColor = Engine.Color;

namespace Desktop.Tests;

/// <summary>
/// Leaving out what an opaque card covers must not change a pixel: at a scale where the card's edges
/// fall between pixels, translucent textured quads round it drawn inside clips that share edges, a
/// gradient and a turned quad across its edges, and a dimmed canvas cut to the strips round it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OcclusionWindowTests
{
    private const string Floors = "Packer/Floors";
    private static readonly RectF Whole = new(0, 0, 1, 1);
    /// <summary>
    /// Half the texture's width and a quarter of its height, in texture coordinates from 0 to 1.
    /// </summary>
    private static readonly RectF WaterFloor = new(0, 0, 0.5f, 0.25f);

    [NeedsDisplayTheory]
    [InlineData(354, 629)]
    [InlineData(720, 1280)]
    public void The_frame_with_covered_parts_left_out_has_the_pixels_of_the_whole_frame(int width, int height)
    {
        WindowPixels.InWindow(width, height, "occlusion", textures =>
        {
            var viewport = CanvasViewport.Fit(width, height);
            var renderer = new DrawListRenderer(textures, null);
            // Two separate lists are needed because Apply changes the list it is given.
            var whole = Scene();
            var cut = Scene();
            var pass = new Occlusion();
            pass.Apply(cut);
            // Two occluders are expected, the opaque green rectangle and the card. The command
            // count rises because a partly covered quad is replaced by the pieces left round the
            // card.
            Assert.True(pass.LastOccluders == 2 && cut.CommandCount > whole.CommandCount, "the green canvas and the card hide something");

            WindowPixels.Read(() => renderer.Render(whole, viewport)); // the first frame compiles the programs
            byte[] expected = WindowPixels.Read(() => renderer.Render(whole, viewport));
            byte[] drawn = WindowPixels.Read(() => renderer.Render(cut, viewport));
            // A negative result means no difference. Otherwise it is a byte index at four bytes
            // per pixel: at width 354, byte 1420 is pixel 355, which is column 1 of row 1.
            int first = WindowPixels.FirstDifference(drawn, expected);
            Assert.True(first < 0, first < 0 ? "" : "pixel " + (first / 4 % width) + ", " + (first / 4 / width) + " differs from the whole frame's");
        });
    }

    private static DrawList Scene()
    {
        var list = new DrawList { Background = new EngineColor(0.05f, 0.06f, 0.08f) };
        // Lies wholly under the opaque green rectangle added next, so it can be dropped entirely.
        list.AddRect(Floors, new RectF(0, 0, 720, 1280), WaterFloor, new EngineColor(1f, 1f, 1f, 0.7f));
        list.AddRect(null, new RectF(0, 0, 720, 1280), Whole, new EngineColor(0.2f, 0.5f, 0.3f));
        // Runs from x -13.3 to 720.4, past both sides of the canvas, and surrounds the card.
        list.AddRect(Floors, new RectF(-13.3f, 0, 733.7f, 1280), WaterFloor, new EngineColor(1f, 1f, 1f, 0.5f));
        list.AddRect(Floors, new RectF(560.25f, 300.5f, 160f, 64f), WaterFloor, EngineColor.White);
        var red = new EngineColor(0.9f, 0.1f, 0.1f);
        var blue = new EngineColor(0.1f, 0.2f, 0.9f, 0.8f);
        // Red at y 10 fades to blue at y 90, so the card's edge at y 40.6 cuts through the middle
        // of the gradient.
        list.AddTriangles(null, new[]
        {
            new DrawVertex(new Vector2(100, 10), Vector2.Zero, red), new DrawVertex(new Vector2(400, 10), Vector2.Zero, red),
            new DrawVertex(new Vector2(400, 90), Vector2.Zero, blue), new DrawVertex(new Vector2(100, 10), Vector2.Zero, red),
            new DrawVertex(new Vector2(400, 90), Vector2.Zero, blue), new DrawVertex(new Vector2(100, 90), Vector2.Zero, blue),
        });
        // The turned quad spans x 5 to 100 and so crosses the card's left edge at 20.4.
        list.AddQuad(null, new Vector2(5, 600), new Vector2(60, 560), new Vector2(100, 620), new Vector2(45, 660), Whole, new EngineColor(0.9f, 0.8f, 0.1f, 0.6f));
        list.AddRect(null, new RectF(0, 0, 720, 1280), Whole, new EngineColor(0f, 0f, 0f, 0.6f));
        // The opaque card covers x 20.4 to 699.6 and y 40.6 to 1239.7. It comes after everything
        // it hides, and the quad added after it must stay whole.
        list.AddRect(null, new RectF(20.4f, 40.6f, 679.2f, 1199.1f), Whole, new EngineColor(1f, 0.96f, 0.9f));
        list.AddRect(Floors, new RectF(100, 300, 256, 64), WaterFloor, EngineColor.White);
        return list;
    }
}
