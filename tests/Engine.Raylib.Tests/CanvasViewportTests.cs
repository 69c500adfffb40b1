/*
 * Pins the mapping between a canvas whose y axis points up and a screen whose y axis points down.
 * Fit works out the scale and the centring offsets for a window, and ToScreen and ToCanvas must
 * undo each other.
 */
using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public sealed class CanvasViewportTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1440, 1280, 1f, 360f, 0f)]    // wide window: bars left and right
    [InlineData(720, 2560, 1f, 0f, 640f)]     // tall window: bars above and below
    [InlineData(360, 640, 0.5f, 0f, 0f)]
    public void Fits_the_canvas_and_centres_it(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller of width / 720 and height / 1280 wins: 1440 by 1280 gives min(2, 1) = 1, and
        // the 720 pixels left over are halved into an offset of 360.
        var viewport = CanvasViewport.Fit(width, height);

        Assert.Equal(new CanvasViewport(scale, offsetX, offsetY), viewport);
    }

    [Fact]
    public void Canvas_bottom_left_is_the_viewport_s_lower_left_corner_and_mapping_back_restores_the_point()
    {
        var viewport = CanvasViewport.Fit(1000, 1000);

        var bottomLeft = viewport.ToScreen(Vector2.Zero);
        Assert.Equal(viewport.OffsetX, bottomLeft.X, 3);
        Assert.Equal(1000f, bottomLeft.Y, 3);
        var p = new Vector2(123.5f, 1000.25f);
        var back = viewport.ToCanvas(viewport.ToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void A_render_target_s_viewport_turns_its_own_height_over_one_texel_a_unit()
    {
        // The fourth value is the height y is turned over in: 64 - 0 = 64 and 64 - 64 = 0.
        var target = new CanvasViewport(1f, 0f, 0f, 64f);

        Assert.Equal(new Vector2(10, 64), target.ToScreen(new Vector2(10, 0)));
        Assert.Equal(new Vector2(10, 0), target.ToScreen(new Vector2(10, 64)));
        Assert.Equal(new Vector2(3, 5), target.ToCanvas(target.ToScreen(new Vector2(3, 5))));
    }
}
