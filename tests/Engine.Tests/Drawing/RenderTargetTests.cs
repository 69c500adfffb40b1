/*
 * Drives render targets through a headless host and checks the draw lists that hold their work. A
 * target is fetched by key from the loop's RenderTargets, and its clears and erased circles pile
 * up in Pending until the host steps. Stepping applies them, which is when ErasedApplied catches
 * up with ErasedSinceClear. The blend test uses a bare DrawList, since the batching it checks
 * needs no host.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;

namespace Engine.Tests.Drawing;

public sealed class RenderTargetTests
{
    [Fact]
    public void Erased_circles_wait_for_the_host_and_are_counted_once_it_applied_them()
    {
        using var host = new HeadlessHost();
        var target = host.Loop.RenderTargets.GetOrCreate("target:mask", 64, 32);
        target.Clear(Color.Gray);
        target.EraseCircle(new Vector2(10, 10), 4);
        target.EraseCircle(new Vector2(20, 10), 4);

        Assert.True(target.ClearPending);
        Assert.Equal(2, target.ErasedSinceClear);
        Assert.Equal(0, target.ErasedApplied);
        var command = Assert.Single(target.Pending.Commands.ToArray());
        Assert.Equal(DrawBlend.Erase, command.Blend);
        // Both circles share one command because texture and blend match; a circle is
        // CircleSegments triangles of three vertices.
        Assert.Equal(2 * RenderTarget.CircleSegments * 3, command.VertexCount);

        host.Step();

        Assert.False(target.HasWork);
        Assert.Equal(2, target.ErasedApplied);
        Assert.Equal(2, target.ErasedSinceClear);
    }

    [Fact]
    public void A_clear_drops_the_drawing_still_waiting_and_restarts_the_count()
    {
        using var host = new HeadlessHost();
        var target = host.Loop.RenderTargets.GetOrCreate("target:mask", 8, 8);
        target.EraseCircle(new Vector2(4, 4), 2);
        target.Clear(Color.White);

        Assert.Equal(0, target.Pending.CommandCount);
        Assert.Equal(0, target.ErasedSinceClear);
        // The key already exists, so the same target comes back and the 100 x 100 request leaves
        // its 8 x 8 size alone.
        Assert.Same(target, host.Loop.RenderTargets.GetOrCreate("target:mask", 100, 100));
        Assert.Equal(8, target.Width);
    }

    [Fact]
    public void Normal_and_erasing_triangles_of_one_texture_stay_apart()
    {
        var list = new DrawList();
        var tri = new[] { new DrawVertex(Vector2.Zero, Vector2.Zero, Color.White), new DrawVertex(Vector2.UnitX, Vector2.Zero, Color.White), new DrawVertex(Vector2.UnitY, Vector2.Zero, Color.White) };
        list.AddTriangles(null, tri);
        list.AddTriangles(null, tri, blend: DrawBlend.Erase);
        list.AddTriangles(null, tri, blend: DrawBlend.Erase);

        // Three calls give two commands: the change of blend starts a new one, and the two erasing
        // calls merge into 3 + 3 = 6 vertices.
        Assert.Equal(2, list.CommandCount);
        Assert.Equal(DrawBlend.Normal, list.Commands[0].Blend);
        Assert.Equal(6, list.Commands[1].VertexCount);
    }

    [Theory]
    [InlineData("mask", 8, 8)]
    [InlineData("target:", 8, 8)]
    [InlineData("target:big", 5000, 8)]
    [InlineData("target:none", 0, 8)]
    public void Keys_and_sizes_outside_the_rules_are_refused(string key, int width, int height)
    {
        using var host = new HeadlessHost();
        Assert.ThrowsAny<ArgumentException>(() => host.Loop.RenderTargets.GetOrCreate(key, width, height));
    }
}
