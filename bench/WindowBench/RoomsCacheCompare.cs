/*
 * Prints a Markdown table, one row per case, counting the pixels whose colour changes when the
 * shelter's rooms switch from cached to live. For each case Run alters the scene, turns the cache
 * on, steps several frames through Frame and keeps the last picture, then turns the cache off and
 * draws the standing scene again through Draw. The cases share one scene, so each starts from what
 * the earlier ones left.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.RaylibHost;
using Game.Shelter;
using Game.Shelter.UI;
using Raylib_cs;
using Testing;

namespace WindowBench;

/// <summary>
/// The window's pixels of one shelter frame drawn with its rooms cached and the same frame drawn
/// with them live, compared pixel for pixel at a few scroll positions and after a floor opens.
/// Between the two drawings no frame step runs, so only the rooms' way of drawing differs.
/// </summary>
internal static class RoomsCacheCompare
{
    public static void Run(TextureCache textures, HostFonts fonts, CanvasViewport viewport, string? shots)
    {
        using var scene = new ShelterBenchScene(ShelterBenchScene.Floors, ShelterBenchScene.PerFloor);
        scene.OpenDialog();
        using var targets = new RenderTargetTextures();
        var renderer = new DrawListRenderer(textures, fonts, targets: targets);
        var loop = scene.Host.Loop;
        var offset = CameraController.Instance!.ItemOffset!;
        var rest = offset.LocalPosition;
        // Changes using += build on the row before, while plain assignments start again from the
        // rest position: the third case stands 4.38 below it and the fourth 4.3833, a shift finer
        // than one unit of 0.01. Reordering the rows would change what they test.
        var cases = new (string Name, Action Change)[]
        {
            ("at rest", () => { }),
            ("scrolled 437 units down", () => offset.LocalPosition = rest + new Vector3(0, -4.37f, 0)),
            ("scrolled 1 unit more", () => offset.LocalPosition += new Vector3(0, -0.01f, 0)),
            ("scrolled a third of a unit", () => offset.LocalPosition += new Vector3(0, -0.0033f, 0)),
            ("at the bottom", () => offset.LocalPosition = rest + new Vector3(0, -FloorTemplates.Height * (ShelterBenchScene.Floors - 3), 0)),
            ("the locked floor opened", () => FloorManager.Instance!.UnlockFloor(FloorManager.Instance.floorObjs.Count - 1)),
        };
        Console.WriteLine("| Shelter frame, rooms cached against live | Pixels differing | Drawn from the target |");
        Console.WriteLine("|---|---:|---|");
        foreach (var (name, change) in cases)
        {
            change();
            RoomsCacheSwitch.Set(scene, true);
            var cache = Cache(scene);
            // Earlier cases may have raised this counter already, so only its growth over the next
            // four frames counts as drawing from the target; the fifth frame supplies the picture.
            int from = cache.FramesFromTarget;
            for (int i = 0; i < 4; i++) Frame(loop, targets, renderer, viewport, null);
            bool fromTarget = cache.FramesFromTarget > from;
            var cached = Frame(loop, targets, renderer, viewport, shots == null ? null : Path.Combine(shots, Slug(name) + "-cached.png"));
            RoomsCacheSwitch.Set(scene, false);
            var live = Draw(loop.Draw(), renderer, viewport, shots == null ? null : Path.Combine(shots, Slug(name) + "-live.png"));
            int differing = 0;
            // A pixel is four bytes and its last, alpha, is not compared. A difference of 1 in a
            // single channel is enough, and a pixel counts once however many channels differ.
            for (int i = 0; i < cached.Length; i += 4)
                if (cached[i] != live[i] || cached[i + 1] != live[i + 1] || cached[i + 2] != live[i + 2]) differing++;
            Console.WriteLine("| " + name + " | " + differing + " of " + cached.Length / 4 + " | " + (fromTarget ? "yes" : "no") + " |");
        }
        Console.WriteLine();
    }

    /// <summary>
    /// Returns the first cache found, whereas RoomsCacheSwitch.Set switches each one.
    /// </summary>
    private static RoomsCache Cache(ShelterBenchScene scene)
    {
        foreach (var root in scene.Host.Loop.Roots)
            foreach (var cache in root.GetComponentsInChildren<RoomsCache>()) return cache;
        throw new InvalidOperationException("the shelter has no rooms cache");
    }

    private static byte[] Frame(Engine.EngineLoop loop, RenderTargetTextures targets, DrawListRenderer renderer, CanvasViewport viewport, string? shot)
    {
        loop.Frame(1f / 60f);
        targets.Apply(loop.RenderTargets, renderer, viewport);
        return Draw(loop.Draw(), renderer, viewport, shot);
    }

    private static unsafe byte[] Draw(DrawList list, DrawListRenderer renderer, CanvasViewport viewport, string? shot)
    {
        Raylib.BeginDrawing();
        renderer.Render(list, viewport);
        // Flushes the batched triangles so the picture is complete before it is read back, which
        // has to happen before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new byte[image.Width * image.Height * 4];
        // The image's memory is native and released below, so the pixels must be copied out first.
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        if (shot != null) Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    private static string Slug(string name) => name.Replace(' ', '-');
}
