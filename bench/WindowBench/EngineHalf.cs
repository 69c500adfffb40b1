/*
 * Builds the benchmark's icons and labels once as engine widgets, then times frames of them for
 * comparison with the same layout drawn directly. A frame runs the loop's step, builds the draw
 * list, renders it into the open window and swaps. The caller's times object gets the whole frame,
 * while three tick lists keep its stages. Textures and fonts belong to the caller; disposing this
 * object releases the host.
 */
using System.Numerics;
using Bench;
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Raylib_cs;

namespace WindowBench;

/// <summary>The scene built from widgets on a canvas, run by the engine loop and drawn by its renderer.</summary>
public sealed class EngineHalf : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DrawListRenderer _renderer;

    public EngineHalf(TextureCache textures, HostFonts fonts)
    {
        _renderer = new DrawListRenderer(textures, fonts);
        var canvas = UiFactory.CreateCanvas("Bench");
        // Layout positions count from the bottom-left corner, anchored ones here from the centre,
        // hence the subtraction: on a 720 x 1280 screen icon 0 at (30, 40) lands at (-330, -600).
        var half = Screen.Size / 2;
        var atlasSize = new Vector2(BenchScene.AtlasWidth, BenchScene.AtlasHeight);
        for (int i = 0; i < BenchScene.Sprites; i++)
        {
            var (x, y) = BenchScene.IconCell(i);
            var sprite = new Sprite("icon" + i, BenchScene.Atlas, new RectF(x, y, BenchScene.Cell, BenchScene.Cell), atlasSize);
            var image = UiFactory.CreateImage(canvas.Transform, "I" + i, new Vector2(BenchScene.IconSize), sprite: sprite,
                anchoredPosition: BenchScene.IconCentre(i) - half);
            if (i < BenchScene.Tweens)
            {
                var rt = image.RectTransform!;
                var start = rt.AnchoredPosition;
                // Moves X alone and keeps the starting Y: on that screen icon 0 goes from -330 to
                // -210 in 1.5 s and back, the path DirectHalf computes with SlideAt.
                Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, start.Y), start.X + BenchScene.Slide, BenchScene.SlideSeconds)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(rt);
            }
        }
        for (int j = 0; j < BenchScene.Texts; j++)
        {
            var text = UiFactory.CreateText(canvas.Transform, "T" + j, BenchScene.Label(j), BenchScene.FontSize, BenchScene.LabelSize);
            text.RectTransform!.AnchoredPosition = BenchScene.LabelCentre(j) - half;
        }
    }

    public int LastCommandCount { get; private set; }

    /// <summary>Stopwatch ticks of each frame's step and of building its draw list.</summary>
    public readonly List<long> StepTicks = new(), DrawTicks = new(), RenderTicks = new();

    public void Frame(float delta, CanvasViewport viewport, FrameTimes times)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _host.Loop.Frame(delta);
        long stepped = System.Diagnostics.Stopwatch.GetTimestamp();
        var list = _host.Loop.Draw();
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
        StepTicks.Add(stepped - start);
        DrawTicks.Add(drawn - stepped);
        LastCommandCount = list.CommandCount;
        Raylib.BeginDrawing();
        _renderer.Render(list, viewport);
        long submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        // Covers BeginDrawing and the renderer but not the swap in EndDrawing, so the three stages
        // add up to submitted minus start.
        RenderTicks.Add(submitted - drawn);
        Raylib.EndDrawing();
        times.Add(start, submitted, System.Diagnostics.Stopwatch.GetTimestamp());
    }

    public void Dispose() => _host.Dispose();
}
