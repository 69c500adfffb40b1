/*
 * Measures the frame step and draw-list building for a grid of widgets, with no window. Setup
 * builds the tree and runs five frames, so work done once in the first frames is over before
 * measuring starts. Each measured call advances the same scene, so tween state carries over
 * between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Bench;

/// <summary>One headless frame (frame step and drawing) of a screen of 1,000 active widgets, 100 of them tweening.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var cam = UiFactory.CreateCamera("Main", 0, tag: "MainCamera");
        var canvas = UiFactory.CreateCanvas("Canvas", camera: cam);
        var sprite = new Sprite("s", "Atlas/a", new RectF(0, 0, 32, 32), new Vector2(64, 64), border: new Vector4(4, 4, 4, 4));
        var list = UiFactory.CreateRect(canvas.Transform, "List", new Vector2(700, 1200));
        list.SceneObject.AddComponent<RectMask2D>();
        list.SceneObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(60, 30);
        // 250 cells of an image, a button (image + label) and a rich label: 1,000 widgets.
        for (int i = 0; i < 250; i++)
        {
            var img = UiFactory.CreateImage(list, "I" + i, new Vector2(60, 30), sprite: sprite);
            img.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Filled;
            img.FillAmount = 0.3f;
            UiFactory.CreateButton(img.Transform, "B", "b" + i, new Vector2(20, 20));
            UiFactory.CreateText(img.Transform, "T", "Rich <color=red>" + i + "</color>", 12);
            if (i < 100)
            {
                // A local of this iteration, so both lambdas read and scale their own image. The
                // scale also reaches the button and label parented to it.
                var target = img.Transform;
                Tweens.To(() => target.LocalScale.X, v => target.LocalScale = new Vector3(v, v, 1), 1.2f, 1f)
                    .SetTarget(target).SetLoops(-1, LoopType.Yoyo);
            }
        }
        for (int i = 0; i < 5; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        // Time moves by a fixed step, not by the clock: a one-second tween leg takes 60 calls
        // however fast they run.
        _host.Loop.Frame(1f / 60f);
        return _host.Loop.Draw().CommandCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
