/*
 * Feeds samples to a DrawMask through Press, Hold and Release and reads back the stamps it lays
 * between them. xUnit builds the class anew for each case, so a case starts with its own host and
 * mask. Press sets the sample that the next Hold measures from, and stamps gather in activeBrushes
 * until a host step moves them to brushesPool. The choice of mask index is tested apart, from a
 * screen size alone.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Reward.Activities.Scratch;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The mask painter's samples and stamps, in canvas units.</summary>
public sealed class DrawMaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DrawMask _mask;

    public DrawMaskTests()
    {
        // The field is static, so a card left by an earlier test would otherwise still be set
        // here.
        ScratchCardView.instance = null;
        _mask = new SceneObject("Quad", ui: true).AddComponent<DrawMask>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(1.0f, 2)]
    [InlineData(3.2f, 6)]
    public void A_move_stamps_n_plus_one_points_from_the_previous_sample(float d, int n)
    {
        var start = new Vector2(100, 200);
        _mask.Press(start);
        Assert.Empty(_mask.activeBrushes);

        _mask.Hold(start + new Vector2(d, 0));

        // The expected n is the distance over 0.5, rounded down: 3.2 gives 6 gaps, and with both
        // ends stamped 7 points.
        Assert.Equal(n + 1, _mask.activeBrushes.Count);
        Assert.Equal(start, _mask.activeBrushes[0].position);
        Assert.Equal(start + new Vector2(d, 0), _mask.activeBrushes[^1].position);
        Assert.All(_mask.activeBrushes, b => Assert.Equal(0.5f, b.scale));
        Assert.Equal(start + new Vector2(d, 0), _mask.lastPos);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_move_of_half_a_unit_or_less_stamps_nothing_but_moves_the_last_sample(float d)
    {
        _mask.Press(new Vector2(10, 10));
        _mask.Hold(new Vector2(10 + d, 10));
        Assert.Empty(_mask.activeBrushes);
        Assert.Equal(0, _mask.stampCount);
        Assert.Equal(new Vector2(10 + d, 10), _mask.lastPos);
    }

    [Fact]
    public void The_curve_bends_by_the_sample_before_and_the_stamps_go_back_to_the_pool_after_the_frame()
    {
        _mask.Press(new Vector2(0, 0));
        _mask.Hold(new Vector2(2, 0));
        Assert.Equal(new Vector2(1.125f, 0), _mask.penultPos);
        // Each move of 2 units lays 5 stamps, so index 7 is the middle of the second curve: x =
        // 0.25 * 2 + 0.5 * 1.125 + 0.25 * 2 = 1.5625.
        _mask.Hold(new Vector2(2, 2));
        // Bent towards the control point (1.125, 0): the middle of the curve lies left of the straight line up.
        Assert.Equal(new Vector2(1.5625f, 0.5f), _mask.activeBrushes[7].position);
        int made = _mask.activeBrushes.Count;

        _host.Step();

        Assert.Empty(_mask.activeBrushes);
        Assert.Equal(made, _mask.brushesPool.Count);
        _mask.Hold(new Vector2(2, 3));
        // A move of 1 unit takes 3 stamps out of the 10 in the pool.
        Assert.Equal(made - 3, _mask.brushesPool.Count);
    }

    [Fact]
    public void Samples_after_the_release_draw_nothing_until_the_next_press()
    {
        _mask.Press(new Vector2(0, 0));
        _mask.Release(new Vector2(0, 0));
        _mask.Hold(new Vector2(50, 0));
        Assert.Empty(_mask.activeBrushes);
        Assert.False(_mask.twoPoints);
    }

    /// <summary>
    /// Height over width decides: 2 or more gives 1, from 1.7 up to 2 gives 0, less gives 2. 1224 /
    /// 720 is exactly 1.7.
    /// </summary>
    [Theory]
    [InlineData(720, 1440, 1)]
    [InlineData(720, 1600, 1)]
    [InlineData(720, 1439, 0)]
    [InlineData(720, 1224, 0)]
    [InlineData(720, 1223, 2)]
    [InlineData(1280, 720, 2)]
    public void The_screen_s_shape_picks_the_material_and_texture(float width, float height, int index) =>
        Assert.Equal(index, DrawMask.IndexFor(new Vector2(width, height)));
}
