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

    public static void Run(TextureCache textures, HostFonts fonts, CanvasViewport viewport, int floors, int perFloor, int frames)
    {
        using var scene = new ShelterBenchScene(floors, perFloor);
        scene.OpenDialog();
        var renderer = new DrawListRenderer(textures, fonts);
        var loop = scene.Host.Loop;
        loop.Frame(1f / 60f);
        Console.WriteLine("shelter, " + scene.Describe() + ": " + Area(loop.Draw()));
        var submit = new List<double>();
        var raster = new List<double>();
        var present = new List<double>();
        for (int i = -300; i < frames; i++)
        {
            long a = Stopwatch.GetTimestamp();
            loop.Frame(1f / 60f);
            var list = loop.Draw();
            Raylib.BeginDrawing();
            renderer.Render(list, viewport);
            Rlgl.DrawRenderBatchActive();
            long b = Stopwatch.GetTimestamp();
            Finish();
            long c = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long d = Stopwatch.GetTimestamp();
            if (i < 0) continue; // warm-up
            submit.Add(Stopwatch.GetElapsedTime(a, b).TotalMilliseconds);
            raster.Add(Stopwatch.GetElapsedTime(b, c).TotalMilliseconds);
            present.Add(Stopwatch.GetElapsedTime(c, d).TotalMilliseconds);
        }
        Console.WriteLine("  median ms: submit " + F(Median(submit)) + ", rasterise " + F(Median(raster)) + ", present " + F(Median(present)));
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
