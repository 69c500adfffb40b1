/*
 * Checks that creating a host replaces the current services, leaving the earlier loop's tween,
 * renderer, texture and queued call behind with it.
 */
using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;
using Testing;

namespace Engine.Tests.Scene;

public sealed class FreshLoopTests
{
    [Fact]
    public void A_new_host_keeps_nothing_of_the_last_ones_services()
    {
        using var old = new HeadlessHost();
        float x = 0;
        Tweens.To(() => x, v => x = v, 1, 1);
        new SceneObject("sprite").AddComponent<SpriteRenderer>();
        RuntimeTextures.Current.Register("runtime:picture", TestPictures.Png(2, 2));
        int posted = 0;
        MainThreadQueue.Current.Post(() => posted++);
        old.Step();
        float animated = x;
        MainThreadQueue.Current.Post(() => posted += 100);

        using var host = new HeadlessHost();
        Assert.Empty(WorldRenderers.Current.All);
        Assert.Equal(0, RuntimeTextures.Current.Count);
        MainThreadQueue.Current.Post(() => posted += 10);
        host.Step(120);

        // 1 ran in the old host's step and 10 in the new one's. The 100 was queued on the old host
        // after its last step, so it never runs.
        Assert.Equal(11, posted);
        Assert.Equal(animated, x);
        Assert.Single(old.Loop.WorldRenderers.All);
        Assert.NotNull(host.Loop.GetSystem<RenderSystem>());
    }
}
