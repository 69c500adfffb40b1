using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;
using Game.Shelter;
using Game.Shelter.UI;
using Testing;

namespace Game.Tests.Shelter.Floors;

/// <summary>
/// The rooms and shaft come from their render target on a still frame, the target is drawn again
/// only when what it holds would change, and what it holds, shown where the frame shows it, is
/// what the camera would have drawn of them live.
/// </summary>
public sealed class RoomsCacheTests : IDisposable
{
    private const int Settle = 5;
    private readonly ShelterBenchScene _scene;
    private readonly EngineLoop _loop;
    private readonly RoomsCache _cache;
    // What the target was last given to draw, as it was handed over.
    private readonly DrawList _drawn = new();
    private int _redraws;

    public RoomsCacheTests()
    {
        HeadlessHost.ResetServices();
        RandomSource.Current = new SeededRandomSource(20261228);
        // Three floors and the locked one below them: the rest view and its margin reach all of them.
        _scene = new ShelterBenchScene(floors: 3, perFloor: 1);
        _loop = _scene.Host.Loop;
        _cache = _loop.Roots.SelectMany(r => r.GetComponentsInChildren<RoomsCache>()).Single();
        Frames(Settle);
    }

    public enum Change { Nothing, ScrollWholeUnits, ScrollHalfUnit, Zoom, UnlockFloor, Fling, Ground }

    // A window of 546 x 972 pixels (a 1080-pixel screen) shows the canvas at 546/720, 2/3 of a pixel up from its bottom edge.
    private const float SmallWindow = 546f / 720f;
    private const float SmallWindowBottom = (972f - 1280f * SmallWindow) / 2f;

    [Theory]
    [InlineData(Change.Nothing, 0, 1f, 0f)]
    [InlineData(Change.ScrollWholeUnits, 0, 1f, 0f)]
    [InlineData(Change.ScrollHalfUnit, 1, 1f, 0f)]
    [InlineData(Change.Zoom, 1, 1f, 0f)]
    [InlineData(Change.UnlockFloor, 1, 1f, 0f)]
    [InlineData(Change.Fling, 1, 1f, 0f)]
    [InlineData(Change.Ground, 1, 1f, 0f)]
    [InlineData(Change.Nothing, 0, SmallWindow, SmallWindowBottom)]
    [InlineData(Change.ScrollWholeUnits, 0, SmallWindow, SmallWindowBottom)]
    [InlineData(Change.ScrollHalfUnit, 1, SmallWindow, SmallWindowBottom)]
    [InlineData(Change.UnlockFloor, 1, SmallWindow, SmallWindowBottom)]
    public void The_target_is_drawn_again_only_when_its_picture_changes_and_shows_what_live_drawing_would(Change change, int redraws, float pixelScale, float pixelBottom)
    {
        _loop.RenderTargets.PixelScale = pixelScale;
        _loop.RenderTargets.PixelOrigin = new Vector2(0, pixelBottom);
        Frames(Settle);
        Assert.True(_cache.FramesFromTarget > 0, "a still shelter is drawn from its target");
        _redraws = 0;
        var offset = CameraController.Instance!.ItemOffset!;
        switch (change)
        {
            case Change.ScrollWholeUnits:
                // 120 canvas units: whole pixels in both windows (120 and 91), within the margin.
                offset.LocalPosition += new Vector3(0, -1.2f, 0);
                break;
            case Change.ScrollHalfUnit:
                offset.LocalPosition += new Vector3(0, -0.005f, 0);
                break;
            case Change.Zoom:
                Camera.Main!.OrthographicSize = 5f;
                break;
            case Change.Ground:
                Camera.Main!.BackgroundColor = new Color(0.3f, 0.3f, 0.3f);
                break;
            case Change.UnlockFloor:
                FloorManager.Instance!.UnlockFloor(FloorManager.Instance.floorObjs.Count - 1); // the locked floor, which opens the next below it
                break;
            case Change.Fling:
                // A fling moves the view by a fraction of a unit every frame: no frame may pay for a redraw.
                for (int i = 0; i < 30; i++)
                {
                    offset.LocalPosition += new Vector3(0, -0.0173f, 0);
                    Frames(1);
                }
                Assert.Equal(0, _redraws);
                break;
        }
        int fromTarget = _cache.FramesFromTarget;
        Frames(Settle);
        Assert.Equal(redraws, _redraws);
        Assert.True(_cache.FramesFromTarget > fromTarget, "the settled view is drawn from the target again");

        var cached = Flatten(_loop.Draw());
        _cache.Cached = false;
        var live = Flatten(_loop.Draw());
        AssertSamePicture(cached, live);
    }

    [Fact]
    public void Under_a_camera_that_leaves_the_canvas_uncleared_the_rooms_are_drawn_live()
    {
        Camera.Main!.ClearFlags = CameraClearFlags.Depth;
        int fromTarget = _cache.FramesFromTarget;
        Frames(Settle);
        Assert.Equal(fromTarget, _cache.FramesFromTarget);
        Assert.DoesNotContain(Flatten(_loop.Draw()), q => q.Texture == RoomsCache.TargetKey);
    }

    // The cached frame is the live frame with the rooms' quads replaced by one quad of the target;
    // the target's quads, moved to where that quad shows them, are the live ones, and any more of
    // them lie outside the canvas.
    private void AssertSamePicture(List<Quad> cached, List<Quad> live)
    {
        var blit = cached[0];
        Assert.Equal(RoomsCache.TargetKey, blit.Texture);
        // A canvas edge inside a pixel gets the parts live, clipped to that row or column.
        var edges = new List<List<Quad>>();
        int at = 1;
        while (cached[at].Texture == Clip)
        {
            int end = cached.FindIndex(at, q => q.Texture == Unclip);
            edges.Add(cached.GetRange(at + 1, end - at - 1));
            at = end + 1;
        }
        var rest = cached.Skip(at).ToList();
        int parts = live.Count - rest.Count;
        Assert.True(parts > 0);
        Assert.Equal(rest, live.Skip(parts).ToList());
        Assert.All(edges, edge => Assert.Equal(live.Take(parts), edge));
        Assert.Equal(_loop.RenderTargets.PixelOrigin == Vector2.Zero, edges.Count == 0);

        // The quad's corners say which texel lands where: v runs down the target, one texel a window pixel.
        Assert.True(_loop.RenderTargets.TryGet(RoomsCache.TargetKey, out var target));
        var (bl, tr) = (blit.Corners[0], blit.Corners[2]);
        var texelAtBl = new Vector2(bl.Uv.X * target.Width, (1f - bl.Uv.Y) * target.Height);
        float perUnit = (tr.Uv.X - bl.Uv.X) * target.Width / (tr.Position.X - bl.Position.X);
        Assert.Equal(_loop.RenderTargets.PixelScale, perUnit, 3);
        var shown = Flatten(_drawn).Select(q => q.Mapped(t => bl.Position + (t - texelAtBl) / perUnit))
            .Where(q => q.Reaches(Screen.Rect)).ToList();
        Assert.Equal(parts, shown.Count);
        for (int i = 0; i < parts; i++) Assert.True(shown[i].Near(live[i]), "quad " + i + ": " + shown[i] + " against " + live[i]);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _loop.Frame(HeadlessHost.DefaultFrame);
            _loop.Draw();
            if (_loop.RenderTargets.TryGet(RoomsCache.TargetKey, out var target) && target.HasWork)
            {
                _redraws++;
                _drawn.Clear();
                DrawListContent.AppendTo(target.Pending, _drawn);
            }
            _loop.RenderTargets.ApplyHeadless();
        }
    }

    private const string Clip = "clip";
    private const string Unclip = "end of clip";

    private static List<Quad> Flatten(DrawList list)
    {
        var quads = new List<Quad>();
        var v = list.Vertices;
        foreach (var c in list.Commands)
        {
            // A text stands as its string and box: neither comes from the target.
            if (c.Kind == DrawKind.Text) quads.Add(new Quad("text " + c.Text + " " + c.Bounds, Array.Empty<DrawVertex>()));
            if (c.Kind == DrawKind.PushClip) quads.Add(new Quad(Clip, Array.Empty<DrawVertex>()));
            if (c.Kind == DrawKind.PopClip) quads.Add(new Quad(Unclip, Array.Empty<DrawVertex>()));
            if (c.Kind != DrawKind.Triangles) continue;
            for (int k = c.FirstVertex; k + 6 <= c.FirstVertex + c.VertexCount; k += 6)
                quads.Add(new Quad(c.Texture, v.Slice(k, 6).ToArray()));
        }
        return quads;
    }

    private sealed record Quad(string? Texture, DrawVertex[] Corners)
    {
        public Quad Mapped(Func<Vector2, Vector2> map) =>
            this with { Corners = Corners.Select(c => new DrawVertex(map(c.Position), c.Uv, c.Color)).ToArray() };

        public bool Reaches(RectF rect)
        {
            var min = Corners.Aggregate(new Vector2(float.MaxValue), (m, c) => Vector2.Min(m, c.Position));
            var max = Corners.Aggregate(new Vector2(float.MinValue), (m, c) => Vector2.Max(m, c.Position));
            return max.X >= rect.X && min.X <= rect.XMax && max.Y >= rect.Y && min.Y <= rect.YMax;
        }

        public bool Near(Quad other) =>
            Texture == other.Texture && Corners.Length == other.Corners.Length
            && Corners.Zip(other.Corners).All(p => Vector2.Distance(p.First.Position, p.Second.Position) < 2e-3f
                && p.First.Uv == p.Second.Uv && p.First.Color == p.Second.Color);

        public bool Equals(Quad? other) =>
            other != null && Texture == other.Texture && Corners.AsSpan().SequenceEqual(other.Corners, Comparer);

        public override int GetHashCode() => HashCode.Combine(Texture, Corners.Length);

        public override string ToString() =>
            (Texture ?? "flat") + " " + string.Join(" ", Corners.Select(c => "(" + c.Position.X + "," + c.Position.Y + ")"));

        private static readonly VertexComparer Comparer = new();
    }

    private sealed class VertexComparer : IEqualityComparer<DrawVertex>
    {
        public bool Equals(DrawVertex a, DrawVertex b) => a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;
        public int GetHashCode(DrawVertex v) => v.Position.GetHashCode();
    }

    public void Dispose()
    {
        _scene.Dispose();
        HeadlessHost.ResetServices();
    }
}
