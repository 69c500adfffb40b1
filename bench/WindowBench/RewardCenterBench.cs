using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bench;
using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using Testing;
using Color = Raylib_cs.Color;

namespace WindowBench;

/// <summary>
/// The shelter (20 floors, 40 characters) with and without the pass that leaves out what opaque
/// rectangles cover, then the Reward Center over it against the Reward Center alone, each with and
/// without the pass. Every frame steps the one scene once and builds its list once, untimed; the
/// cases draw that frame's list (or, alone, its Reward Center part: the commands from the view's dim
/// backdrop on, over the cleared canvas), in alternating blocks. A case's time runs from the pass
/// (where it has one) through submitting, rasterising (a finish) and the swap. Before timing, the
/// picture drawn with the pass is compared pixel by pixel with the one drawn without it.
/// </summary>
internal static class RewardCenterBench
{
    private const double Screen = 720.0 * 1280.0;

    public static void Run(TextureCache textures, HostFonts fonts, CanvasViewport viewport, int frames, int blocks)
    {
        using var scene = new ShelterBenchScene();
        var loop = scene.Host.Loop;
        loop.Occlusion.Enabled = false;
        var pass = new Occlusion();
        var renderer = new DrawListRenderer(textures, fonts);
        var work = new DrawList();
        var over = new DrawList();
        var alone = new DrawList();

        // The shelter by itself first: the pass must not cost a frame with nothing over it.
        void ShelterFrame()
        {
            loop.Frame(1f / 60f);
            Copy(loop.Draw(), 0, 0, over);
        }
        var shelter = new (string Name, DrawList List, bool Pass)[]
        {
            ("the shelter, everything submitted (before)", over, false),
            ("the shelter, covered parts left out (after)", over, true),
        };
        ShelterFrame();
        Console.WriteLine();
        Console.WriteLine("The shelter: " + scene.Describe());
        Describe(shelter, pass, work);
        Console.WriteLine("  pixels differing with the pass: " + Differing(renderer, viewport, over, pass, work));
        var shelterTimes = Blocks(shelter, ShelterFrame, renderer, viewport, pass, work, frames, blocks);
        Table("The shelter", shelterTimes);
        Console.WriteLine("after / before: " + F(shelterTimes[1].Median / shelterTimes[0].Median) + "x");

        RewardCenterOverShelter.Open(scene);
        void NextFrame()
        {
            loop.Frame(1f / 60f);
            var list = loop.Draw();
            Copy(list, 0, 0, over);
            int command = Backdrop(list, out int vertex);
            if (command < 0) throw new InvalidOperationException("the Reward Center's backdrop is not drawn");
            Copy(list, command, vertex, alone);
        }

        var cases = new (string Name, DrawList List, bool Pass)[]
        {
            ("over the shelter, everything submitted (before)", over, false),
            ("over the shelter, covered parts left out (after)", over, true),
            ("alone, everything submitted", alone, false),
            ("alone, covered parts left out (the floor)", alone, true),
        };

        NextFrame();
        Console.WriteLine();
        Console.WriteLine("Reward Center over the shelter: " + scene.Describe());
        Describe(cases, pass, work);
        Console.WriteLine("  pixels differing with the pass, over the shelter: " + Differing(renderer, viewport, over, pass, work)
            + "; alone: " + Differing(renderer, viewport, alone, pass, work));

        var times = Blocks(cases, NextFrame, renderer, viewport, pass, work, frames, blocks);

        var passTimes = new List<double>();
        for (int i = 0; i < 500; i++)
        {
            Copy(over, 0, 0, work);
            long start = Stopwatch.GetTimestamp();
            pass.Apply(work);
            passTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        passTimes.Sort();
        Console.WriteLine();
        Console.WriteLine("the pass alone over the shelter's list (median of " + passTimes.Count + "): " + F(passTimes[passTimes.Count / 2]) + " ms");
        Table("Reward Center", times);
        Console.WriteLine("over the shelter / alone, both with the pass: " + F(times[1].Median / times[3].Median) + "x (goal: at most 1x); before: "
            + F(times[0].Median / times[2].Median) + "x; after / before over the shelter: " + F(times[1].Median / times[0].Median) + "x");
    }

    private static void Describe((string Name, DrawList List, bool Pass)[] cases, Occlusion pass, DrawList work)
    {
        foreach (var (name, list, withPass) in cases)
        {
            Copy(list, 0, 0, work);
            if (withPass) pass.Apply(work);
            Console.WriteLine("  " + name + ": " + Area(work) + (withPass ? ", " + pass.LastOccluders + " occluders" : ""));
        }
    }

    // A warm-up, then blocks of frames of each case in turn, every frame stepped and built anew.
    private static FrameTimes[] Blocks((string Name, DrawList List, bool Pass)[] cases, Action nextFrame, DrawListRenderer renderer, CanvasViewport viewport,
        Occlusion pass, DrawList work, int frames, int blocks)
    {
        var times = new FrameTimes[cases.Length];
        for (int c = 0; c < cases.Length; c++) times[c] = new FrameTimes(cases[c].Name);
        for (int i = 0; i < 120; i++)
        {
            nextFrame();
            Draw(renderer, viewport, cases[i % cases.Length], pass, work);
        }
        for (int b = 0; b < blocks && !Raylib.WindowShouldClose(); b++)
            for (int c = 0; c < cases.Length; c++)
                for (int i = 0; i < frames; i++)
                {
                    nextFrame();
                    var (start, submitted, end) = Draw(renderer, viewport, cases[c], pass, work);
                    times[c].Add(start, submitted, end);
                }
        return times;
    }

    private static void Table(string title, FrameTimes[] times)
    {
        Console.WriteLine();
        Console.WriteLine("| " + title + " | Frames | Median ms (pass, submit, rasterise, swap) | p99 ms | Median ms to the finish |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var t in times)
            Console.WriteLine("| " + t.Name + " | " + t.Count + " | " + F(t.Median) + " | " + F(t.P99) + " | " + F(t.SubmitMedian) + " |");
        Console.WriteLine();
    }

    private static (long Start, long Submitted, long End) Draw(DrawListRenderer renderer, CanvasViewport viewport, (string Name, DrawList List, bool Pass) c, Occlusion pass, DrawList work)
    {
        Copy(c.List, 0, 0, work);
        long start = Stopwatch.GetTimestamp();
        if (c.Pass) pass.Apply(work);
        Raylib.BeginDrawing();
        renderer.Render(work, viewport);
        Rlgl.DrawRenderBatchActive();
        RasterSplit.Finish();
        long finished = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        return (start, finished, Stopwatch.GetTimestamp());
    }

    // The same list drawn without and with the pass, read back from the back buffer and compared.
    private static int Differing(DrawListRenderer renderer, CanvasViewport viewport, DrawList list, Occlusion pass, DrawList work)
    {
        var pictures = new Color[2][];
        for (int k = 0; k < 2; k++)
        {
            Copy(list, 0, 0, work);
            if (k == 1) pass.Apply(work);
            Raylib.BeginDrawing();
            renderer.Render(work, viewport);
            Rlgl.DrawRenderBatchActive();
            pictures[k] = ReadBack();
            Raylib.EndDrawing();
        }
        int differing = 0;
        for (int i = 0; i < pictures[0].Length; i++)
            if (!pictures[0][i].Equals(pictures[1][i])) differing++;
        return differing;
    }

    private static unsafe Color[] ReadBack()
    {
        var image = Raylib.LoadImageFromScreen();
        var colors = Raylib.LoadImageColors(image);
        var copy = new Color[image.Width * image.Height];
        for (int i = 0; i < copy.Length; i++) copy[i] = colors[i];
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return copy;
    }

    /// <summary>The first command holding the view's backdrop: a flat dim quad over the whole canvas.</summary>
    private static int Backdrop(DrawList list, out int vertex) =>
        RewardCenterOverShelter.FirstFlatQuad(list, (bl, tr) => bl.Color.A is > 0.55f and < 0.65f && bl.Position == default && tr.Position == new Vector2(720, 1280), out vertex);

    /// <summary>Copies <paramref name="from"/>'s commands from one command (and, in it, one vertex) on into <paramref name="to"/>.</summary>
    private static void Copy(DrawList from, int command, int vertex, DrawList to)
    {
        to.Clear();
        to.Background = from.Background;
        var commands = from.Commands;
        var vertices = from.Vertices;
        for (int i = command; i < commands.Length; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Triangles:
                    int first = i == command ? vertex : c.FirstVertex;
                    to.AddTriangles(c.Texture, vertices.Slice(first, c.FirstVertex + c.VertexCount - first), c.Material, c.Blend);
                    break;
                case DrawKind.PushClip:
                    to.PushClip(c.Bounds);
                    break;
                case DrawKind.PopClip:
                    to.PopClip();
                    break;
                default:
                    to.Add(c);
                    break;
            }
        }
    }

    // The area the triangles fill, in screens (a clip's share of a triangle taken as its share of
    // the triangle's bounding box, exact for the unturned quads that clips are used on), the texts
    // and the command count.
    private static string Area(DrawList list)
    {
        double area = 0;
        var v = list.Vertices;
        RectF? clip = null, excluded = null;
        int texts = 0;
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.PushClip)
            {
                clip = c.Excludes ? null : c.Bounds;
                excluded = c.Excludes ? c.Bounds : null;
            }
            if (c.Kind == DrawKind.PopClip) clip = excluded = null;
            if (c.Kind == DrawKind.Text) texts++;
            if (c.Kind != DrawKind.Triangles) continue;
            for (int i = c.FirstVertex; i + 2 < c.FirstVertex + c.VertexCount; i += 3)
            {
                var (a, b, d) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
                double triangle = Math.Abs(((b.X - a.X) * (d.Y - a.Y)) - ((d.X - a.X) * (b.Y - a.Y))) * 0.5;
                var box = RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), d), Vector2.Max(Vector2.Max(a, b), d));
                double boxArea = (double)box.Width * box.Height;
                if (boxArea <= 0) continue;
                double share = 1;
                if (clip is { } r) share = Overlap(box, r) / boxArea;
                if (excluded is { } e) share = 1 - (Overlap(box, e) / boxArea);
                area += triangle * share;
            }
        }
        return F(area / Screen) + " screens of triangles, " + texts + " texts, " + list.CommandCount + " commands";
    }

    private static double Overlap(RectF a, RectF b)
    {
        var o = a.Intersect(b);
        return Math.Max(0.0, o.Width) * Math.Max(0.0, o.Height);
    }

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
