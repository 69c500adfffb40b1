using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using Testing;

namespace WindowBench;

/// <summary>
/// Where a windowed shelter frame's time goes. A software renderer only bins triangles while they
/// are submitted and rasterises the whole frame when it is flushed, so the time "to the swap" hides
/// most of the pixel cost: here a finish between the drawing calls and the swap splits the frame
/// into submitting, rasterising and presenting, beside the area the frame draws.
/// </summary>
internal static partial class RasterSplit
{
    private const double Screen = 720.0 * 1280.0;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    internal static partial void Finish();

    // Frames of each way in turn; the first few of a turn change over and are not counted.
    private const int Turn = 50;
    private const int ChangeOver = 5;

    /// <summary>
    /// One scene, its rooms live and cached in alternating turns of <see cref="Turn"/> frames, so a
    /// busy machine weighs on both alike; <paramref name="frames"/> counted frames each.
    /// </summary>
    public static void Run(TextureCache textures, HostFonts fonts, CanvasViewport viewport, int floors, int perFloor, int frames)
    {
        using var scene = new ShelterBenchScene(floors, perFloor);
        scene.OpenDialog();
        using var targets = new RenderTargetTextures();
        var renderer = new DrawListRenderer(textures, fonts, targets: targets);
        var loop = scene.Host.Loop;
        var times = new Dictionary<bool, List<double>[]>();
        var areas = new Dictionary<bool, string>();
        foreach (bool way in RoomsCacheSwitch.BothWays) times[way] = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
        int warmUp = 6 * Turn;
        for (int i = 0; times[true][0].Count < frames; i++)
        {
            bool cached = (i / Turn) % 2 == 1;
            if (i % Turn == 0) RoomsCacheSwitch.Set(scene, cached);
            long a = Stopwatch.GetTimestamp();
            loop.Frame(1f / 60f);
            targets.Apply(loop.RenderTargets, renderer, viewport);
            var list = loop.Draw();
            Raylib.BeginDrawing();
            renderer.Render(list, viewport);
            Rlgl.DrawRenderBatchActive();
            long b = Stopwatch.GetTimestamp();
            Finish();
            long c = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long d = Stopwatch.GetTimestamp();
            if (i % Turn != Turn - 1 && i % Turn < ChangeOver) continue;
            if (!areas.ContainsKey(cached) && i % Turn == Turn - 1) areas[cached] = Area(list);
            if (i < warmUp) continue;
            var t = times[cached];
            t[0].Add(Stopwatch.GetElapsedTime(a, b).TotalMilliseconds);
            t[1].Add(Stopwatch.GetElapsedTime(b, c).TotalMilliseconds);
            t[2].Add(Stopwatch.GetElapsedTime(c, d).TotalMilliseconds);
            t[3].Add(Stopwatch.GetElapsedTime(a, d).TotalMilliseconds);
        }
        Console.WriteLine("shelter, " + scene.Describe() + ", turns of " + Turn + " frames:");
        foreach (bool way in RoomsCacheSwitch.BothWays)
        {
            var t = times[way];
            Console.WriteLine("  " + RoomsCacheSwitch.Name(way) + ": " + areas[way]);
            Console.WriteLine("    median ms: submit " + F(Median(t[0])) + ", rasterise " + F(Median(t[1])) + ", present " + F(Median(t[2]))
                + ", whole frame " + F(Median(t[3])) + " (" + t[3].Count + " frames)");
        }
        Console.WriteLine("  cached / live, whole frame: " + F(Median(times[true][3]) / Median(times[false][3])) + "x (goal: at most 0.7x)");
    }

    // Triangle area in screens (flat and textured apart), the text boxes' area, and the command count.
    private static string Area(DrawList list)
    {
        double flat = 0, textured = 0, text = 0;
        var v = list.Vertices;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind == DrawKind.Text) text += c.Bounds.Width * c.Bounds.Height;
            if (c.Kind != DrawKind.Triangles) continue;
            double area = 0;
            for (int k = c.FirstVertex; k + 2 < c.FirstVertex + c.VertexCount; k += 3)
            {
                var p0 = v[k].Position;
                var p1 = v[k + 1].Position;
                var p2 = v[k + 2].Position;
                area += Math.Abs(((p1.X - p0.X) * (p2.Y - p0.Y)) - ((p2.X - p0.X) * (p1.Y - p0.Y))) / 2;
            }
            if (c.Texture == null) flat += area;
            else textured += area;
        }
        return list.CommandCount + " commands, triangles " + F((flat + textured) / Screen) + " screens (flat " + F(flat / Screen)
            + "), text boxes " + F(text / Screen) + " screens";
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
