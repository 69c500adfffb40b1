/*
 * Checks the polygon chart image in two ways: the vertices it draws and the points where it
 * accepts a tap. One 200 by 100 image sits at the middle of a canvas; tests set its weights, then
 * either draw a frame and inspect the vertex list or call Raycast through Hits. Weights run
 * counter-clockwise from the top, each scaling the distance of one corner from the centre.
 */
using System.Numerics;
using Engine.UI;
using Game.Shelter.UI;
using Game.Tests.Support;

namespace Game.Tests.Shelter.UI;

public sealed class PolygonImageTests : IDisposable
{
    /// <summary>
    /// Canvas position of the image's middle. The rectangle therefore spans 260 to 460 across and
    /// 590 to 690 up, and Hits takes offsets from this point.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);
    private readonly SceneFixture _scene = new();
    private readonly PolygonImage _polygon;

    public PolygonImageTests()
    {
        var canvas = UiFactory.CreateCanvas();
        var rect = UiFactory.CreateRect(canvas.Transform, "Chart", new Vector2(200, 100));
        _polygon = rect.SceneObject.AddComponent<PolygonImage>();
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Installs a new edge object each time, so a test can change weights midway without keeping
    /// old ones.
    /// </summary>
    private void Weights(params float[] w) => _polygon.edgeWeights = new PolygonImageEdge { m_Weights = w.ToList() };

    private bool Hits(float x, float y) => _polygon.Raycast(Centre + new Vector2(x, y));

    [Fact]
    public void Six_full_weights_draw_a_regular_hexagon_of_half_the_smaller_side_with_a_corner_straight_up()
    {
        Weights(1, 1, 1, 1, 1, 1);
        var list = _scene.Host.Loop.Draw();

        var verts = list.Vertices.ToArray();
        // Six sectors of three vertices each. Every triangle repeats the centre, which the
        // distance filter below drops, leaving 6 x 2 = 12 outer corners.
        Assert.Equal(18, verts.Length);
        var corners = verts.Where(v => Vector2.Distance(v.Position, Centre) > 1f).Select(v => v.Position - Centre).ToList();
        Assert.Equal(12, corners.Count);
        Assert.All(corners, c => Assert.Equal(50f, c.Length(), 3));
        Assert.Contains(corners, c => Vector2.Distance(c, new Vector2(0, 50)) < 1e-3f);
        // Counter-clockwise from the top: the second corner is up and to the left.
        var second = PolygonImage.Corner(1, 6, 1, 50);
        // The second corner is turned 60 degrees from the top at radius 50: x = -50 sin 60, about
        // -43.3, and y = 50 cos 60 = 25.
        Assert.Equal(-50 * MathF.Sin(MathF.PI / 3), second.X, 3);
        Assert.Equal(25f, second.Y, 3);
    }

    [Fact]
    public void Fewer_than_three_weights_draw_the_rectangle()
    {
        Weights(1, 1);
        var verts = _scene.Host.Loop.Draw().Vertices.ToArray();
        // Two triangles make the rectangle; its left side is 360 - 100 = 260 and its top 640 + 50
        // = 690.
        Assert.Equal(6, verts.Length);
        Assert.Equal(260f, verts.Min(v => v.Position.X), 3);
        Assert.Equal(690f, verts.Max(v => v.Position.Y), 3);
    }

    /// <summary>
    /// A hexagon of radius 50 reaches only 50 cos 30, about 43.3, to the side, so 40 hits and 45
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 49f, true)]      // just inside the top corner
    [InlineData(0f, 25f, true)]      // on the edge between two sectors
    [InlineData(0f, -49f, true)]
    [InlineData(45f, 0f, false)]     // the hexagon is narrower than 50 at its middle
    [InlineData(40f, 0f, true)]
    [InlineData(90f, 40f, false)]    // inside the rectangle, outside the polygon
    public void A_hexagon_takes_taps_inside_its_outline_and_on_its_edges(float x, float y, bool hit)
    {
        Weights(1, 1, 1, 1, 1, 1);
        Assert.Equal(hit, Hits(x, y));
    }

    [Fact]
    public void A_zero_weight_leaves_its_side_open()
    {
        // Corners up, left, down and the centre: the left half is a polygon, the right half empty.
        Weights(1, 1, 1, 0);
        // The fourth corner falls on the centre, which flattens both sectors that use it; only
        // up-left and left-down keep an area.
        Assert.True(Hits(-20, 10));
        Assert.True(Hits(-20, -10));
        Assert.False(Hits(20, 10));
        Assert.False(Hits(20, -10));

        // With every other corner at the centre no sector has area: only a line is left.
        Weights(1, 0, 1, 0);
        Assert.False(Hits(0, 20));
        Assert.False(Hits(20, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void One_or_two_weights_miss_everywhere_even_along_the_axis(int n)
    {
        Weights(Enumerable.Repeat(1f, n).ToArray());
        // Points exactly on the axis and a hair beside it are both tried, since a flattened sector
        // could wrongly count either as on its edge.
        foreach (var (x, y) in new[] { (0f, 0f), (0f, 10f), (0f, -30f), (1e-4f, 20f), (-1e-4f, -45f), (10f, 10f) })
            Assert.False(Hits(x, y), $"({x}, {y})");
    }

    [Fact]
    public void No_weights_or_not_a_raycast_target_miss()
    {
        Weights();
        Assert.False(Hits(0, 0));
        Weights(1, 1, 1);
        // Proves the point is a hit first, so the later miss can come only from the RaycastTarget
        // flag.
        Assert.True(Hits(0, 10));
        _polygon.RaycastTarget = false;
        Assert.False(Hits(0, 10));
    }

    [Fact]
    public void The_texture_falls_back_to_the_material_then_to_flat_colour()
    {
        // Checked from the weakest source to the strongest: nothing set gives null, the material's
        // texture comes next, and the image's own texture wins over it.
        Assert.Null(_polygon.MainTexture);
        _polygon.Material = new Engine.Rendering.Material("chart") { MainTexture = "Atlas/chart" };
        Assert.Equal("Atlas/chart", _polygon.MainTexture);
        _polygon.texture = "Atlas/own";
        Assert.Equal("Atlas/own", _polygon.MainTexture);
    }

    [Fact]
    public void Setting_a_missing_weight_is_refused()
    {
        var edge = new PolygonImageEdge { m_Weights = new List<float> { 1, 1, 1 } };
        edge.SetWeight(2, 0.3f);
        Assert.Equal(0.3f, edge.Weights![2]);
        // Index 3 is one past the last of three weights; the list must not grow to fit it. A null
        // list counts as zero edges.
        Assert.Throws<ArgumentOutOfRangeException>(() => edge.SetWeight(3, 1));
        Assert.Equal(0, new PolygonImageEdge { m_Weights = null }.EdgeCount);
    }
}
