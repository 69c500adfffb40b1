using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.Rendering;
using Game.Shelter;
using Raylib_cs;
using EngineColor = Engine.Color;

namespace Desktop.Tests;

/// <summary>
/// Rooms drawn from their render target put into the window the pixels that drawing them live
/// does, at the canvas's own size and in windows that scale and letterbox it: only the filtering
/// of a textured room may round a channel differently.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RoomsCacheWindowTests
{
    private const string Floors = "Packer/Floors";
    private const int MaxRounding = 2;

    [NeedsDisplayTheory]
    [InlineData(720, 1280)]
    [InlineData(546, 972)] // scaled, the canvas's bottom and top edges inside a pixel
    [InlineData(700, 1100)] // letterboxed at the sides, its left and right edges inside a pixel
    public void Rooms_from_their_target_show_the_pixels_of_drawing_them_live(int width, int height)
    {
        WindowPixels.InWindow(width, height, "rooms cache", textures =>
        {
            using var host = new HeadlessHost();
            using var targets = new RenderTargetTextures();
            var cache = Scene();
            host.Step();
            var viewport = CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var renderer = new DrawListRenderer(textures, null, targets: targets);
            byte[] cached = Array.Empty<byte>();
            for (int i = 0; i < 4; i++)
            {
                host.Loop.Frame(HeadlessHost.DefaultFrame);
                targets.Apply(host.Loop.RenderTargets, renderer, viewport);
                var list = host.Loop.Draw();
                cached = WindowPixels.Read(() => renderer.Render(list, viewport));
            }
            Assert.True(cache.FramesFromTarget > 0, "the last frame was drawn from the target");
            cache.Cached = false;
            var live = host.Loop.Draw();
            byte[] drawn = WindowPixels.Read(() => renderer.Render(live, viewport));

            Assert.Equal(drawn.Length, cached.Length);
            int differing = 0;
            for (int p = 0; p < drawn.Length; p += 4)
            {
                int most = 0;
                for (int c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(drawn[p + c] - cached[p + c]));
                if (most == 0) continue;
                differing++;
                Assert.True(most <= MaxRounding, "pixel " + (p / 4 % width) + ", " + (p / 4 / width) + " differs by " + most);
            }
            Assert.True(differing * 100 < drawn.Length / 4, differing + " pixels differ");
        });
    }

    // A camera that leaves its parts to the cache, parts of every kind (flat opaque and translucent,
    // a textured room with see-through texels, one turned, some across the canvas's edges) and a
    // live quad over them.
    private static RoomsCache Scene()
    {
        var camObj = new SceneObject("Camera");
        camObj.Transform.LocalPosition = new Vector3(0.013f, -3.2071f, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 6.4f;
        cam.BackgroundColor = new EngineColor(0.36f, 0.27f, 0.2f);
        cam.CullingMask = ~(1 << RoomsCache.Layer);
        var cache = new SceneObject("RoomsCache").AddComponent<RoomsCache>();
        cache.Camera = cam;
        var room = new Sprite("floor_WaterProduct", Floors, new RectF(0, 0, 256, 64), new Vector2(512, 256));
        for (int i = 0; i < 6; i++)
        {
            float y = 3.1f - i * 3.0f;
            Part("Shaft" + i, new Vector3(-2.9f, y, 0), new Vector2(1.2f, 3f), new EngineColor(0.16f, 0.17f, 0.2f), -1, null);
            Part("Wall" + i, new Vector3(0.65f, y, 0), new Vector2(5.7f, 2.9f), new EngineColor(0.22f, 0.2f, 0.19f), 0, null);
            Part("Room" + i, new Vector3(0.65f, y + 0.05f, 0), new Vector2(5.5f, 2.6f), EngineColor.White, 1, room);
        }
        Part("Beam", new Vector3(0.1f, -1.63f, 0), new Vector2(8f, 0.37f), new EngineColor(0.5f, 0.5f, 0.45f), 1, null);
        Part("Haze", new Vector3(1.3f, -4.4f, 0), new Vector2(4.1f, 1.3f), new EngineColor(0.9f, 0.4f, 0.1f, 0.6f), 1, null)
            .Transform.LocalRotation = 17f;
        var live = new SceneObject("Live").AddComponent<SpriteRenderer>();
        live.Transform.LocalPosition = new Vector3(0.4f, -6.1f, 0);
        live.Size = new Vector2(2.3f, 1.7f);
        live.Color = new EngineColor(0.2f, 0.9f, 0.4f, 0.7f);
        live.SortingOrder = 5;
        return cache;
    }

    private static SpriteRenderer Part(string name, Vector3 at, Vector2 size, EngineColor color, int order, Sprite? sprite)
    {
        var obj = new SceneObject(name) { Layer = RoomsCache.Layer };
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        r.Sprite = sprite;
        return r;
    }
}
