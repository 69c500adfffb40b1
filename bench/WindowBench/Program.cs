using System.Globalization;
using Bench;
using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using Testing;

namespace WindowBench;

/// <summary>
/// Windowed frame-time benchmarks, in one process and one window (run it under a virtual X server
/// when there is no display). Options: --frames N (frames per block, default 60), --blocks N
/// (alternating blocks per half in each repetition, default 10); --repeats N (repetitions of the
/// engine-against-direct comparison, default 3); short blocks keep a busy machine's drift out of the ratio;
/// --engine runs only the engine-against-direct comparison; --reward only the Reward Center over the shelter against it alone; --split [N] runs only the shelter's split into submitting, rasterising and presenting (N frames, default 1500);
/// --compare [folder] compares the shelter's pixels with its rooms cached and live (saving both pictures in the folder).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
#pragma warning disable RS0030 // Runs the game's code as the desktop program does: under the invariant culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
#pragma warning restore RS0030
        int frames = Option(args, "--frames", 60);
        int blocks = Option(args, "--blocks", 10);
        int repeats = Option(args, "--repeats", 3);
        Log.ToConsole = true;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)CanvasViewport.CanvasWidth, (int)CanvasViewport.CanvasHeight, "WindowBench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display? try xvfb-run)");
            return 1;
        }
        Raylib.SetTargetFPS(0); // as fast as it goes: the figure is the frame's cost, not the frame rate
        string ResourceFile(string relative) => Path.Combine(AppContext.BaseDirectory, "resources", relative);
        var textures = new TextureCache(ResourceFile);
        var fonts = HostFonts.Load(ResourceFile("Fonts/DejaVuSans.ttf"), ResourceFile("Fonts/DejaVuSans-Bold.ttf"));
        if (fonts == null) return 1;
        TextMeasure.Current = new FontTextMeasurer(fonts.Regular, fonts.Regular.Metrics);
        var atlas = Raylib.LoadTexture(ResourceFile(BenchScene.Atlas + ".png"));
        try
        {
            var viewport = CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Console.WriteLine("window " + Raylib.GetScreenWidth() + " x " + Raylib.GetScreenHeight() + ", GL renderer: " + Renderer());
            if (args.Contains("--reward")) { RewardCenterBench.Run(textures, fonts, viewport, frames, blocks); return 0; }
            if (args.Contains("--compare"))
            {
                int at = Array.IndexOf(args, "--compare");
                RoomsCacheCompare.Run(textures, fonts, viewport, at + 1 < args.Length ? args[at + 1] : null);
                return 0;
            }
            if (args.Contains("--split"))
            {
                int split = Option(args, "--split", 1500);
                RasterSplit.Run(textures, fonts, viewport, ShelterBenchScene.Floors, ShelterBenchScene.PerFloor, split);
                RasterSplit.Run(textures, fonts, viewport, 100, 2, split);
                return 0;
            }
            var engine = new EngineHalf(textures, fonts);
            var direct = new DirectHalf(atlas, fonts);
            var warm = new FrameTimes("warm-up");
            const float delta = 1f / 60f;
            for (int i = 0; i < 120; i++) { engine.Frame(delta, viewport, warm); direct.Frame(delta, viewport, warm); }
            // Repetitions one after the other, each of alternating blocks: a ratio that holds in each
            // is not one lucky stretch of a busy machine.
            var runs = new List<(FrameTimes Engine, FrameTimes Direct)>();
            for (int r = 0; r < repeats && !Raylib.WindowShouldClose(); r++)
            {
                var engineTimes = new FrameTimes("engine (scene tree, widgets, draw list, renderer)");
                var directTimes = new FrameTimes("direct Raylib calls, text kept as glyph quads");
                for (int b = 0; b < blocks && !Raylib.WindowShouldClose(); b++)
                {
                    for (int i = 0; i < frames; i++) engine.Frame(delta, viewport, engineTimes);
                    for (int i = 0; i < frames; i++) direct.Frame(delta, viewport, directTimes);
                }
                runs.Add((engineTimes, directTimes));
            }

            Console.WriteLine();
            Console.WriteLine("Engine overhead against the plain library: " + BenchScene.Sprites + " sprites, " + BenchScene.Texts + " texts, "
                + BenchScene.Tweens + " tweens (" + engine.LastCommandCount + " draw commands)");
            Console.WriteLine();
            Console.WriteLine("| Repetition | Case | Frames | Median ms | p99 ms | Median ms to the swap |");
            Console.WriteLine("|---|---|---:|---:|---:|---:|");
            for (int r = 0; r < runs.Count; r++)
                foreach (var t in new[] { runs[r].Engine, runs[r].Direct })
                    Console.WriteLine("| " + (r + 1) + " | " + t.Name + " | " + t.Count + " | " + F(t.Median) + " | " + F(t.P99) + " | " + F(t.SubmitMedian) + " |");
            Console.WriteLine();
            for (int r = 0; r < runs.Count; r++)
                Console.WriteLine("repetition " + (r + 1) + ": ratio engine / direct: whole frame " + F(runs[r].Engine.Median / runs[r].Direct.Median)
                    + "x, to the swap " + F(runs[r].Engine.SubmitMedian / runs[r].Direct.SubmitMedian) + "x (aim: within 1.05x to the swap)");

            Console.WriteLine("the engine's own work before its renderer (medians): frame step " + F(TicksMedian(engine.StepTicks))
                + " ms, draw list " + F(TicksMedian(engine.DrawTicks)) + " ms; its renderer to the swap " + F(TicksMedian(engine.RenderTicks)) + " ms");
            engine.Dispose();
            if (args.Contains("--engine")) return 0;
            // Live and cached in turn, twice, so a change of the machine's load shows as a difference between the pairs.
            for (int pass = 0; pass < 2; pass++)
                foreach (bool cached in RoomsCacheSwitch.BothWays)
                    RunShelter(textures, fonts, viewport, ShelterBenchScene.Floors, ShelterBenchScene.PerFloor, ShelterFrames.Frames / 2, cached);
            foreach (bool cached in RoomsCacheSwitch.BothWays) RunShelter(textures, fonts, viewport, 100, 2, 3000, cached);
            return 0;
        }
        finally
        {
            Raylib.UnloadTexture(atlas);
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The full shelter drawn into the window by the engine's renderer.
    private static void RunShelter(TextureCache textures, HostFonts fonts, CanvasViewport viewport, int floors, int perFloor, int frames, bool cached)
    {
        using var scene = new ShelterBenchScene(floors, perFloor);
        RoomsCacheSwitch.Set(scene, cached);
        using var targets = new RenderTargetTextures();
        var renderer = new DrawListRenderer(textures, fonts, targets: targets);
        var loop = scene.Host.Loop;
        ShelterFrames.Run("under Xvfb, " + RoomsCacheSwitch.Name(cached), scene, start =>
        {
            loop.Frame(1f / 60f);
            targets.Apply(loop.RenderTargets, renderer, viewport);
            var list = loop.Draw();
            Raylib.BeginDrawing();
            renderer.Render(list, viewport);
            long submitted = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            return (submitted, System.Diagnostics.Stopwatch.GetTimestamp());
        }, frames);
    }

    private static double TicksMedian(List<long> ticks)
    {
        var sorted = ticks.OrderBy(t => t).ToList();
        return sorted[sorted.Count / 2] * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    private static string Renderer() => Rlgl.GetVersion().ToString();

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
