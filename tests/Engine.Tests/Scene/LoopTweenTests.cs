/*
 * Checks that stepping the headless loop drives a tween on a scene object's scale, and that
 * destroying the object kills the tween without its completion callback.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Scene;

public class LoopTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_loop_steps_tweens_and_destroying_the_target_kills_them()
    {
        var obj = new SceneObject("moving");
        var t = obj.Transform;
        bool completed = false;
        Tweens.To(() => t.LocalScale.X, v => t.LocalScale = new System.Numerics.Vector3(v, v, 1), 2f, 1f)
            .SetTarget(t).SetEase(Ease.Linear).OnComplete(() => completed = true);
        _host.Advance(0.5);
        Assert.InRange(t.LocalScale.X, 1.4f, 1.6f);
        obj.Destroy();
        // Runs past the tween's full second, so a surviving tween would have completed by now.
        _host.Advance(1);
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(t));
    }
}
