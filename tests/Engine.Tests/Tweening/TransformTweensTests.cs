/*
 * Tests the transform tweens and DelayedCall through a HeadlessHost, whose Advance moves time on,
 * where the other tween tests step a manager by hand. Each test gets its own host, disposed
 * afterwards.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweensTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Moves_and_turns_belong_to_the_transform_so_killing_it_stops_them()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var obj = new SceneObject("Mover", parent.Transform);
        // DOMove takes a world position: under a parent at x = 10, world x 0 is local x -10.
        var move = obj.Transform.DOMove(new Vector3(0, 4, 0), 1f);
        var local = obj.Transform.DOLocalRotate(90f, 1f);
        _host.Advance(1.05);
        Assert.Equal(new Vector3(0, 4, 0), obj.Transform.Position);
        Assert.Equal(new Vector3(-10, 4, 0), obj.Transform.LocalPosition);
        Assert.Equal(90f, obj.Transform.LocalRotation, 3);
        Assert.False(move.IsActive || local.IsActive);

        var again = obj.Transform.DOLocalMove(Vector3.Zero, 1f);
        _host.Advance(0.5);
        // No target was set here, so finding the tween by its transform shows that DOLocalMove
        // sets it.
        Tweens.Kill(obj.Transform);
        var stopped = obj.Transform.LocalPosition;
        _host.Advance(1);
        Assert.False(again.IsActive);
        Assert.Equal(stopped, obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_its_time_is_up_and_never_once_killed()
    {
        int runs = 0;
        DelayedCall.Start(2f, () => runs++);
        // Adding 100 lets one counter tell which of the two calls ran.
        var killed = DelayedCall.Start(2f, () => runs += 100);
        _host.Advance(1.9);
        Assert.Equal(0, runs);
        killed.Kill();
        _host.Advance(0.2);
        Assert.Equal(1, runs);
    }
}
