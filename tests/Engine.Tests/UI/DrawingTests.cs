/*
 * Checks the path from scene to draw list: tests build canvases, cameras, sprites and labels, call
 * Loop.Draw on a headless host and compare the vertices and commands with geometry worked out by
 * hand. Others send pointer input through the host and check picking and gestures, and the last
 * measures allocations. The screen is 720 by 1280 with y pointing up, so its centre is (360, 640).
 * Each test has its own host, disposed at the end.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds up half the absolute cross product of two edges per triangle, so the winding does not
    /// matter: (0,0), (2,0), (0,2) gives 2. Overlaps count twice and gaps not at all, so an area
    /// equal to the expected one speaks against both.
    /// </summary>
    private static float Area(ReadOnlySpan<DrawVertex> v)
    {
        float a = 0;
        // Three vertices form a triangle, with no index list. An empty span gives 0.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var p = v[i].Position; var q = v[i + 1].Position; var r = v[i + 2].Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) * 0.5f;
        }
        return a;
    }

    /// <summary>
    /// Places a filled image of 200 by 200 in the middle of a new canvas, so it covers x 260 to 460
    /// and y 540 to 740. The tests below take their expected corners from these numbers.
    /// </summary>
    private static (Image image, RectF rect) FilledImage(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var canvas = UiFactory.CreateCanvas();
        var image = UiFactory.CreateImage(canvas.Transform, "I", new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        return (image, image.RectTransform!.WorldRect);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, 1 from the right or the top. A quarter of 200 is
    /// 50, which gives 260 to 310 from the left and 410 to 460 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 260f, 540f, 310f, 740f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 410f, 540f, 460f, 740f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 260f, 540f, 460f, 640f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 260f, 640f, 460f, 740f)]
    public void Linear_fill_draws_the_clipped_quad(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        FilledImage(method, origin, amount);
        var list = _host.Loop.Draw();
        var v = list.Vertices;
        // One quad of two triangles: the fill cuts the geometry itself.
        Assert.Equal(6, v.Length);
        // The extremes start inverted, so the first vertex replaces both.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in v) { min = Vector2.Min(min, p.Position); max = Vector2.Max(max, p.Position); }
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    /// <summary>
    /// The cases use sweeps whose share of the turn is also their share of a square's area, such as
    /// a quarter turn from the middle of an edge. That does not hold in general: 36 degrees from
    /// there cover 0.5 * 100 * 100 * tan 36, about 3633 of 40000 and not a tenth.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, false, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 1f, true, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, 1f, false, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f, true, 0f)]
    public void Radial_fill_covers_its_share_of_a_square(FillMethod method, int origin, float amount, bool clockwise, float share)
    {
        FilledImage(method, origin, amount, clockwise);
        var list = _host.Loop.Draw();
        Assert.Equal(share * 200 * 200, Area(list.Vertices), 0);
    }

    [Fact]
    public void Radial_fill_from_the_bottom_clockwise_fills_the_lower_left_quarter_first()
    {
        // The area alone cannot tell which quarter is filled, so each vertex is held against the
        // centre, with 0.01 allowed for rounding.
        var (_, rect) = FilledImage(FillMethod.Radial360, 0, 0.25f);
        var list = _host.Loop.Draw();
        foreach (var v in list.Vertices)
        {
            Assert.True(v.Position.X <= rect.Center.X + 0.01f);
            Assert.True(v.Position.Y <= rect.Center.Y + 0.01f);
        }
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_maps_the_sprite()
    {
        // The sprite takes 30 of the texture's 60 pixels in each direction, so its u coordinates
        // run from 0 to 0.5.
        var sprite = new Sprite("frame", "Atlas/ui", new RectF(0, 0, 30, 30), new Vector2(60, 60), border: new Vector4(10, 10, 10, 10));
        var canvas = UiFactory.CreateCanvas();
        var image = UiFactory.CreateImage(canvas.Transform, "I", new Vector2(200, 100), sprite: sprite);
        image.Type = ImageType.Sliced;
        var list = _host.Loop.Draw();
        // The borders cut the image into 9 patches of two triangles each: 9 * 6 = 54 vertices.
        Assert.Equal(54, list.VertexCount);
        Assert.Equal("Atlas/ui", list.Commands[0].Texture);
        // The patches have to cover the whole 200 by 100 without gap or overlap.
        Assert.Equal(200 * 100, Area(list.Vertices), 1);
        float minU = 1, maxU = 0;
        foreach (var v in list.Vertices) { minU = MathF.Min(minU, v.Uv.X); maxU = MathF.Max(maxU, v.Uv.X); }
        Assert.Equal((0f, 0.5f), (minU, maxU));
    }

    [Fact]
    public void Rich_text_with_several_styles_is_laid_out_as_one_command_per_run()
    {
        var canvas = UiFactory.CreateCanvas();
        // The unknown tag must vanish from the shown text without taking the "!" behind it along.
        var text = UiFactory.CreateText(canvas.Transform, "T", "Win <color=#FF0000>500</color> <b>coins</b><unknown>!", 20, new Vector2(600, 100), TextAnchor.UpperLeft);
        var list = _host.Loop.Draw();
        var cmds = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "Win ", "500", " ", "coins", "!" }, cmds.Select(c => c.Text));
        Assert.Equal(Color.Red, cmds[1].Color);
        Assert.True(cmds[3].Bold);
        // Runs follow each other from left to right, so each one starts beyond the one before.
        for (int i = 1; i < cmds.Count; i++) Assert.True(cmds[i].Bounds.X > cmds[i - 1].Bounds.X);
        Assert.Equal("Win 500 coins!", text.DisplayedText);
        // The width is that of the text without its tags; measuring the markup as well would make
        // it far too wide.
        Assert.Equal(TextMeasure.Current.Measure("Win 500 coins!", 20).X, text.PreferredWidth, 2);
    }

    [Fact]
    public void Plain_text_is_one_command_and_its_preferred_height_follows_wrapping()
    {
        var canvas = UiFactory.CreateCanvas();
        var text = UiFactory.CreateText(canvas.Transform, "T", "one two three four", 20, new Vector2(1000, 50));
        float oneLine = text.PreferredHeight;
        // At 60 wide each of the four words gets a line of its own, so the height is four lines.
        text.RectTransform!.SizeDelta = new Vector2(60, 50);
        Assert.Equal(4 * oneLine, text.PreferredHeight, 2);
        // Overflow turns wrapping off, so the narrow rectangle no longer matters and one line is
        // left.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(oneLine, text.PreferredHeight, 2);
        text.Value = "<size=40>big</size>";
        var list = _host.Loop.Draw();
        var cmd = list.Commands.ToArray().Single(c => c.Kind == DrawKind.Text);
        // A tag around the whole text leaves a single run, and its size of 40 replaces the
        // component's 20.
        Assert.Equal(("big", 40f), (cmd.Text, cmd.FontSize));
    }

    [Fact]
    public void Camera_depth_orders_the_canvases_bound_to_cameras()
    {
        var main = UiFactory.CreateCamera("Main", 0, tag: "MainCamera");
        var camA = UiFactory.CreateCamera("CamA", 10);
        var camB = UiFactory.CreateCamera("CamB", 11);
        // Clearing depth only, the two canvas cameras draw over what lower cameras have drawn.
        camA.ClearFlags = camB.ClearFlags = CameraClearFlags.Depth;
        var a = UiFactory.CreateCanvas("A", camera: camA);
        UiFactory.CreateText(a.Transform, "T", "reward layer", 20);
        var b = UiFactory.CreateCanvas("B", camera: camB);
        UiFactory.CreateText(b.Transform, "T", "game layer", 20);
        Assert.Same(main, Camera.Main);

        // Cameras draw in rising depth, so A at 10 comes before B at 11. Reversed, the list reads
        // from the top-most down.
        Assert.Equal(new[] { "game layer", "reward layer" }, TextsInDrawOrder().Reverse());
        // The order follows the depth at the time of each Draw: at 12 canvas A moves on top, back
        // at 10 it goes below again.
        camA.Depth = 12;
        Assert.Equal(new[] { "game layer", "reward layer" }, TextsInDrawOrder());
        camA.Depth = 10;
        Assert.Equal(new[] { "reward layer", "game layer" }, TextsInDrawOrder());

        // A canvas is shown through its camera, so disabling the camera hides the text although
        // the canvas itself is untouched.
        camB.Enabled = false;
        Assert.Equal(new[] { "reward layer" }, TextsInDrawOrder());
        Assert.False(_host.IsVisible("B/T"));
    }

    /// <summary>
    /// Draws a new frame on each call, so a change made between two calls shows in the second.
    /// </summary>
    private string[] TextsInDrawOrder() =>
        _host.Loop.Draw().Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToArray();

    [Fact]
    public void World_pick_respects_layer_masks_and_picks_the_top_most()
    {
        var cam = UiFactory.CreateCamera("Main", 0, 5, new Vector3(0, 0, -10), "MainCamera");
        // The renderer supplies the sorting order that decides which object is on top, the
        // collider the 2 by 2 box that is hit.
        SceneObject Make(string name, int layer, int order, Vector3 pos)
        {
            var o = new SceneObject(name) { Layer = layer };
            o.Transform.Position = pos;
            o.AddComponent<SpriteRenderer>().SortingOrder = order;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            return o;
        }
        var floor = Make("Floor", 8, 0, Vector3.Zero);
        // Spans x from -0.5 to 1.5 and so overlaps Floor, which spans -1 to 1, at the origin where
        // the ray is cast.
        var role = Make("Role", 9, 5, new Vector3(0.5f, 0, 0));
        var far = Make("Far", 8, 0, new Vector3(3, 0, 60));
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The third component is the distance from the camera: from z = -10 to 0 is 10.
        Assert.Equal(new Vector3(360, 640, 10), centre);

        var p = new Vector2(centre.X, centre.Y);
        // A mask has one bit per layer, and -1 sets them all. With both objects allowed the higher
        // sorting order wins; with only layer 8 the ray passes Role and finds Floor.
        Assert.Same(role, Physics2D.Raycast(cam, p, 50, -1).Collider!.SceneObject);
        Assert.Same(role, Physics2D.Raycast(cam, p, 50, 1 << 9).Collider!.SceneObject);
        Assert.Same(floor, Physics2D.Raycast(cam, p, 50, 1 << 8).Collider!.SceneObject);
        var farPoint = cam.WorldToScreenPoint(new Vector3(3, 0, 60));
        // Far lies at z = 60, 70 away from the camera: out of reach for a ray of 50, within reach
        // for one of 80.
        Assert.False(Physics2D.Raycast(cam, new Vector2(farPoint.X, farPoint.Y), 50, 1 << 8));
        Assert.True(Physics2D.Raycast(cam, new Vector2(farPoint.X, farPoint.Y), 80, 1 << 8));
        // With 128 pixels to a unit this point is near (-2.7, -4.9) in the world, outside the
        // boxes.
        Assert.False(Physics2D.Raycast(cam, new Vector2(10, 10), 50, -1));
        Assert.NotNull(far);

        SceneObject? tapped = null;
        TouchGestures.SimpleTap += g => tapped = g.PickedObject;
        // A tap on the same point has to pick the same object as the direct raycast.
        _host.Tap(p.X, p.Y);
        Assert.Same(role, tapped);
    }

    [Fact]
    public void Camera_maps_world_and_canvas_both_ways_and_draws_sprites_by_sorting_order()
    {
        var cam = UiFactory.CreateCamera("Main", 0, 10, new Vector3(5, 5, -10));
        var world = cam.ScreenToWorldPoint(new Vector3(720, 1280, 10));
        // Half the height is 10 and the screen is 720 / 1280 = 0.5625 as wide as high, so half the
        // width is 5.625. The top right corner is (10.625, 15), and 10 in front of the camera is z
        // = 0.
        Assert.Equal(new Vector3(5 + 5.625f, 15, 0), world);
        Assert.Equal(new Vector3(720, 1280, 10), cam.WorldToScreenPoint(world));

        var top = new SceneObject("Top");
        // Top is created first but has the higher order, so Bottom's six vertices come first in
        // the list and Top's begin at index 6.
        top.AddComponent<SpriteRenderer>().SortingOrder = 2;
        top.GetComponent<SpriteRenderer>()!.Color = Color.Red;
        var bottom = new SceneObject("Bottom");
        bottom.AddComponent<SpriteRenderer>().Color = Color.Blue;
        var list = _host.Loop.Draw();
        Assert.Equal(cam.BackgroundColor, list.Background);
        Assert.Equal(Color.Blue, list.Vertices[0].Color);
        Assert.Equal(Color.Red, list.Vertices[6].Color);
        // An empty mask lets no layer through, so the camera draws no sprite at all.
        cam.CullingMask = 0;
        Assert.Equal(0, _host.Loop.Draw().VertexCount);
    }

    // The camera at (5, 5) with half-height 10 shows x from -0.625 to 10.625 and y from -5 to 15.
    [Theory]
    [InlineData(5f, 5f, 0f, true)]      // in the middle
    [InlineData(-1f, 5f, 0f, true)]     // half over the left edge
    [InlineData(-2f, 5f, 0f, false)]    // just past it
    [InlineData(5f, 16.5f, 0f, false)]  // above the top
    [InlineData(5f, 15.4f, 0f, true)]   // its lower half in view
    [InlineData(-1.3f, 5f, 45f, true)]  // turned: a corner reaches in
    public void World_sprites_and_labels_outside_the_camera_are_left_out_of_the_draw_list(float x, float y, float turn, bool shown)
    {
        UiFactory.CreateCamera("Main", 0, 10, new Vector3(5, 5, -10));
        var sprite = new SceneObject("Sprite");
        sprite.Transform.Position = new Vector3(x, y, 0);
        sprite.Transform.Rotation = turn;
        sprite.AddComponent<SpriteRenderer>().Size = new Vector2(2f, 2f);
        // A sprite is one quad of 6 vertices. It is 2 wide, so at x = -1 it reaches 0 and is in
        // view, while at x = -2 it ends at -1, left of the edge at -0.625.
        Assert.Equal(shown ? 6 : 0, _host.Loop.Draw().VertexCount);

        // The label takes over the sprite's place and turn and has to be kept or dropped in the
        // same cases.
        sprite.SetActive(false);
        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(x, y, 0);
        label.Transform.Rotation = turn;
        var text = label.AddComponent<TextLabel>();
        text.Text = "W";
        text.FontSize = 2f;
        Assert.Equal(shown, TextsInDrawOrder().Contains("W"));
    }

    // Under turned and unevenly scaled parents, a sweep across the camera's edges: the frame's draw
    // list holds exactly what each renderer draws on its own, so the quick reject drops nothing.
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(30f, 2f, 0.5f, -75f)]
    [InlineData(-140f, 0.3f, 3f, 200f)]
    public void World_renderers_under_turned_and_scaled_parents_are_drawn_exactly_when_they_reach_the_view(float turn, float scaleX, float scaleY, float childTurn)
    {
        var cam = UiFactory.CreateCamera("Main", 0, 10, new Vector3(5, 5, -10));
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(3, -2, 0);
        parent.Transform.LocalRotation = turn;
        // Uneven scale above a turned child skews its rectangle, so bounds worked out from its
        // size and one angle would not be enough.
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var renderers = new List<IWorldRenderer>();
        // The sweep makes 79 columns of 66 rows, each with a sprite and a label, reaching from
        // inside the view to far outside it.
        for (float x = -24f; x <= 24f; x += 0.61f)
            for (float y = -24f; y <= 24f; y += 0.73f)
            {
                var child = new SceneObject("C", parent.Transform);
                child.Transform.LocalPosition = new Vector3(x, y, 0);
                child.Transform.LocalRotation = childTurn;
                child.Transform.LocalScale = new Vector3(0.7f, 1.3f, 1);
                var sprite = child.AddComponent<SpriteRenderer>();
                sprite.Size = new Vector2(0.9f, 0.4f);
                renderers.Add(sprite);
                var label = new SceneObject("L", child.Transform).AddComponent<TextLabel>();
                label.Text = "Wide";
                label.FontSize = 0.5f;
                renderers.Add(label);
            }
        var list = _host.Loop.Draw();
        int vertices = list.VertexCount, texts = TextCount(list);

        // The reference: each renderer draws straight into a separate list with the camera's view,
        // past the loop and its quick reject.
        var one = new DrawList();
        foreach (var r in renderers) r.DrawWorld(one, cam.View);
        // Half of the renderers are sprites with 6 vertices each. The range demands at least one
        // sprite drawn and at least one left out; otherwise equal counts would prove little.
        Assert.InRange(one.VertexCount, 6, renderers.Count / 2 * 6 - 6); // the sweep crosses the edges
        Assert.Equal(one.VertexCount, vertices);
        Assert.Equal(TextCount(one), texts);
    }

    private static int TextCount(DrawList list)
    {
        int n = 0;
        foreach (ref readonly var c in list.Commands) if (c.Kind == DrawKind.Text) n++;
        return n;
    }

    [Fact]
    public void World_swipe_and_wheel_pinch_reach_gestures_only_when_no_widget_took_the_pointer()
    {
        var canvas = UiFactory.CreateCanvas();
        // Covers 260 to 460 by 540 to 740 around the centre. Input at (360, 640) lands on it,
        // input at (100, 100) misses it.
        UiFactory.CreateImage(canvas.Transform, "Panel", new Vector2(200, 200));
        var moves = new List<Vector2>();
        var pinches = new List<float>();
        TouchGestures.Swipe += g => moves.Add(g.DeltaPosition);
        // Inward pinches are stored with a minus sign, so one list shows direction and order
        // together.
        TouchGestures.PinchIn += g => pinches.Add(-g.DeltaPinch);
        TouchGestures.PinchOut += g => pinches.Add(g.DeltaPinch);
        SwipeDirection end = SwipeDirection.None;
        TouchGestures.SwipeEnd += g => end = g.Swipe;

        _host.Press(100, 100);
        _host.MoveTo(100, 150);
        _host.MoveTo(100, 200);
        _host.Release(100, 200);
        _host.Step();
        // Two moves of 50 upwards give two deltas; the press and the release add none.
        Assert.Equal(new[] { new Vector2(0, 50), new Vector2(0, 50) }, moves);
        Assert.Equal(SwipeDirection.Up, end);

        // This drag begins and ends on the panel, which takes the pointer, so the number of swipe
        // moves stays at 2.
        _host.Drag(new Vector2(360, 640), new Vector2(360, 700));
        _host.Wheel(360, 640, 1);
        _host.Wheel(100, 100, 1);
        _host.Wheel(100, 100, -2);
        _host.Step();
        Assert.Equal(2, moves.Count);
        // The wheel turn over the panel is missing. The other two give 10 per notch: 1 becomes 10
        // and -2 becomes -20.
        Assert.Equal(new[] { 10f, -20f }, pinches);
    }

    [Fact]
    public void Steady_frame_of_a_thousand_widgets_allocates_nothing()
    {
        var cam = UiFactory.CreateCamera("Main", 0);
        var canvas = UiFactory.CreateCanvas("Canvas", camera: cam);
        var sprite = new Sprite("s", "Atlas/a", new RectF(0, 0, 32, 32), new Vector2(64, 64), border: new Vector4(4, 4, 4, 4));
        var list = UiFactory.CreateRect(canvas.Transform, "List", new Vector2(700, 1200));
        // The mask and the grid layout are there so that clipping and layout are part of the
        // measured frame.
        list.SceneObject.AddComponent<RectMask2D>();
        var group = list.SceneObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(60, 30);
        for (int i = 0; i < 250; i++)
        {
            var img = UiFactory.CreateImage(list, "I" + i, new Vector2(60, 30), sprite: sprite);
            // Alternates two image types, so both ways of building geometry are measured.
            img.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Filled;
            img.FillAmount = 0.3f;
            UiFactory.CreateButton(img.Transform, "B", "<b>b</b>" + i, new Vector2(20, 20));
            UiFactory.CreateText(img.Transform, "T", "Rich <color=red>" + i + "</color>", 12);
        }
        for (int i = 0; i < 20; i++) new SceneObject("S" + i).AddComponent<SpriteRenderer>().Sprite = sprite;
        // Runs a few frames first, so that allocations made only once, such as growing buffers,
        // fall outside the measurement.
        for (int i = 0; i < 5; i++) { _host.Step(); _host.Loop.Draw(); }

        // A running total for the current thread, which collections do not lower. The frames have
        // to run on this same thread to be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _host.Loop.Frame(1f / 60f);
            _host.Loop.Draw();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A single byte in ten frames fails the test, so code that runs on each frame must reuse
        // its buffers and avoid new strings, closures and boxing.
        Assert.Equal(0, allocated);
    }
}
