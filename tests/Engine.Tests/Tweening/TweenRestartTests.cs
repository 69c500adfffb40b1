/*
 * Checks that a finished or running tween can be used again through Restart with a new end and
 * length. The callback and the target stay attached, the start is taken from the value found, and
 * the manager must hold the tween only once. The last test does the same for a DelayedCall on a
 * host's manager.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRestartTests : TweenFixture
{
    [Theory]
    [InlineData(true)]  // restarted after it finished
    [InlineData(false)] // restarted half-way: the run going is killed without its completion
    public void Restart_plays_again_from_the_value_it_finds_to_the_new_end(bool finishFirst)
    {
        int completed = 0;
        var tween = ToValue(10, 1).OnComplete(() => completed++);
        Run(finishFirst ? 1.5f : 0.5f);
        int before = completed;
        // 10 if the first run finished, 5 if it was cut short; half-way to -10 is then 0 or -2.5.
        float start = Value;

        tween.Restart(-10, 2);
        Assert.True(tween.IsActive);
        // Restart only arms the tween; it counts as started again with a later step.
        Assert.False(tween.IsStarted);
        Assert.Equal(before, completed);
        Run(1f);
        Assert.Equal(start + (-10 - start) / 2, Value, 3);
        Run(1.5f);
        Assert.Equal(-10, Value);
        Assert.Equal(before + 1, completed);
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_runs_once_per_step()
    {
        int completed = 0;
        FloatTween tween = null!;
        // The variable is declared first because the callback refers to the tween it is attached
        // to. Completions 1 and 2 restart it, the third lets it end.
        tween = ToValue(1, 0.2f).OnComplete(() => { if (++completed < 3) tween.Restart(1, 0.2f); });
        Run(2f);
        Assert.Equal(3, completed);
        Assert.Equal(0, Manager.Count);

        // Listed once: a doubled entry would advance it twice per step and end it in half the time.
        tween.Restart(5, 1);
        Run(0.5f);
        Assert.Equal(1 + 4 * 0.5f, Value, 3);
    }

    [Fact]
    public void Restart_keeps_the_target_so_killing_the_target_still_stops_it()
    {
        var target = new object();
        var tween = ToValue(10, 1).SetTarget(target);
        Run(1.5f);
        tween.Restart(20, 1);
        Manager.Kill(target);
        Run(1f);
        // The kill comes before any step of the new run, so the value never leaves 10.
        Assert.Equal(10, Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_restarted_pause_completes_after_its_new_length()
    {
        int done = 0;
        using var host = new HeadlessHost();
        var pause = DelayedCall.Start(1f, () => done++);
        for (int i = 0; i < 15; i++) Tweens.Manager.Step(0.1f, 0.1f);
        DelayedCall.Restart(pause, 0.5f);
        // 0.4 s is short of the new 0.5 s; the two further steps pass it.
        for (int i = 0; i < 4; i++) Tweens.Manager.Step(0.1f, 0.1f);
        Assert.Equal(1, done);
        for (int i = 0; i < 2; i++) Tweens.Manager.Step(0.1f, 0.1f);
        Assert.Equal(2, done);
    }
}
