/*
 * Follows single tweens made by the fixture's manager through their life: start, delay, loops,
 * pause, kill and completion, and the kinds of value they can animate. The tests advance time with
 * Run or Step and compare the written value, the callback counts and the state flags. Linear
 * easing is used where the numbers should be read straight off the clock.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests : TweenFixture
{
    [Fact]
    public void Plays_from_start_to_end_and_completes_once()
    {
        int completed = 0;
        var tween = ToValue(10, 1).OnComplete(() => completed++);
        Run(0.5f);
        Assert.Equal(5, Value, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);
        Run(0.6f);
        Assert.Equal(10, Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // A finished tween has also left the manager's list.
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_runs_no_completion()
    {
        int completed = 0;
        var tween = ToValue(10, 1).OnComplete(() => completed++);
        Run(0.3f);
        tween.Kill();
        Run(1f);
        Assert.Equal(3, Value, 3);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(true)]  // Complete()
    [InlineData(false)] // Kill(complete: true)
    public void Complete_jumps_to_the_end_and_runs_the_completion_once(bool viaComplete)
    {
        int completed = 0;
        var tween = ToValue(10, 1).OnComplete(() => completed++);
        Run(0.3f);
        if (viaComplete) tween.Complete(); else tween.Kill(complete: true);
        // The tween is inactive by now, so neither repeated call may run the completion again.
        tween.Complete();
        tween.Kill(true);
        Run(1f);
        Assert.Equal(10, Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Completing_before_the_first_step_reads_the_start_and_lands_on_the_end()
    {
        Value = 4;
        int started = 0;
        // Nothing has been stepped and 5 s of delay are pending. Complete has to skip the delay,
        // read the start of 4 and run OnStart before it writes the end.
        var tween = ToValue(10, 1).SetDelay(5).OnStart(() => started++);
        tween.Complete();
        Assert.Equal(10, Value);
        Assert.Equal(4, tween.StartValue);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_is_over()
    {
        ToValue(10, 1).SetDelay(1);
        Run(0.5f);
        Value = 6; // moved by someone else during the delay
        // Reaches the end of the delay exactly: the start is read as 6 and nothing has moved. Half
        // a second later the value is 6 + (10 - 6) / 2 = 8.
        Run(0.5f);
        Assert.Equal(6, Value, 3);
        Run(0.5f);
        Assert.Equal(8, Value, 3);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_can_be_changed_for_new_tweens()
    {
        float a = 0, b = 0;
        var first = Manager.To(() => a, v => a = v, 1, 1);
        Assert.Equal(Ease.OutQuad, first.Ease);
        // A tween takes the default ease when it is created, so this change reaches only the
        // second one.
        Manager.DefaultEase = Ease.InCubic;
        var second = Manager.To(() => b, v => b = v, 1, 1);
        Assert.Equal(Ease.OutQuad, first.Ease);
        Assert.Equal(Ease.InCubic, second.Ease);
        Run(0.5f);
        Assert.Equal(0.75f, a, 3);
        Assert.Equal(0.125f, b, 3);
    }

    /// <summary>
    /// Yoyo at 1.3 s is 0.3 into the way back, 10 - 3 = 7, and ends at 0 after an even number of
    /// rounds, at 10 after an odd one. Incremental adds 10 per finished round: 20 + 5 = 25 at 2.5
    /// s. After 101 whole yoyo rounds the tween is on its way back, so 101.3 s gives 7 again.
    /// </summary>
    [Theory]
    // loops, type, seconds played, expected value (0 -> 10 over 1 s, linear)
    [InlineData(3, LoopType.Restart, 1.5f, 5f)]
    [InlineData(3, LoopType.Restart, 3.0f, 10f)]
    [InlineData(2, LoopType.Yoyo, 1.3f, 7f)]
    [InlineData(2, LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(3, LoopType.Yoyo, 3.0f, 10f)]
    [InlineData(3, LoopType.Incremental, 2.5f, 25f)]
    [InlineData(3, LoopType.Incremental, 5.0f, 30f)]
    [InlineData(-1, LoopType.Restart, 100.3f, 3f)]
    [InlineData(-1, LoopType.Yoyo, 101.3f, 7f)]
    public void Loops(int loops, LoopType type, float seconds, float expected)
    {
        int completed = 0;
        ToValue(10, 1).SetLoops(loops, type).OnComplete(() => completed++);
        Run(seconds);
        Assert.Equal(expected, Value, 2);
        // A round lasts 1 s, so the loop count is also the total length in seconds.
        bool finite = loops > 0 && seconds >= loops;
        Assert.Equal(finite ? 1 : 0, completed);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_on_the_way_back()
    {
        ToValue(10, 1).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Run(1.3f);
        // 0.3 s into the way back the curve is read at 0.7, giving 9.1. Easing the way back afresh
        // from 10 to 0 would give 4.9.
        Assert.Equal(EaseCurve.Evaluate(Ease.OutQuad, 0.7f) * 10, Value, 2);
    }

    /// <summary>
    /// At 1.4 s the yoyo tween is in its second round, which heads for 0, so it completes there and
    /// not at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.4f, 10f)]
    [InlineData(LoopType.Yoyo, 1.4f, 0f)]
    public void Completing_an_endless_tween_ends_the_round_it_is_in(LoopType type, float seconds, float expected)
    {
        int completed = 0;
        var tween = ToValue(10, 1).SetLoops(-1, type).OnComplete(() => completed++);
        Run(seconds);
        tween.Complete();
        Assert.Equal(expected, Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Scaled_and_unscaled_tweens_take_their_own_time()
    {
        float scaled = 0, unscaled = 0;
        Manager.To(() => scaled, v => scaled = v, 10, 1).SetEase(Ease.Linear);
        // SetUpdate(true) makes the tween follow the second argument of Step, the unscaled time;
        // others follow the first.
        Manager.To(() => unscaled, v => unscaled = v, 10, 1).SetEase(Ease.Linear).SetUpdate(true);
        for (int i = 0; i < 4; i++) Manager.Step(0f, 0.1f); // game time stopped
        Assert.Equal(0, scaled);
        Assert.Equal(4, unscaled, 3);
        // Scaled time reaches 2 * 0.25 = 0.5 s, unscaled time 0.4 + 0.2 = 0.6 s.
        for (int i = 0; i < 2; i++) Manager.Step(0.25f, 0.1f);
        Assert.Equal(5, scaled, 3);
        Assert.Equal(6, unscaled, 3);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var tween = ToValue(10, 1);
        Run(0.2f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Run(1f);
        Assert.Equal(2, Value, 3);
        tween.Play();
        Run(0.3f);
        Assert.Equal(5, Value, 3);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test for duration &lt;= 0 would let it
    /// through; it needs a case of its own.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_tween_without_length_lands_on_the_end_at_its_first_step(float duration)
    {
        int completed = 0;
        ToValue(10, duration).OnComplete(() => completed++);
        Manager.Step(0.016f, 0.016f);
        Assert.Equal(10, Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Relative_and_snapping()
    {
        Value = 3;
        // Relative makes the end an offset from the start: 3 + 10 = 13.
        ToValue(10, 1).SetRelative();
        Run(1f);
        Assert.Equal(13, Value);

        var v = new Vector3(1, 1, 1);
        Manager.To(() => v, x => v = x, new Vector3(2, 3, 4), 1).SetEase(Ease.Linear).SetSnapping();
        Run(0.3f);
        Assert.Equal(new Vector3(1, 2, 2), v); // 1.3, 1.6, 1.9 rounded
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        var v2 = Vector2.Zero;
        var c = Color.Black;
        Manager.To(() => v2, x => v2 = x, new Vector2(4, -8), 2).SetEase(Ease.Linear);
        // Alpha is tweened like the other components, from the opaque black's 1 to 0, hence 0.5
        // half-way.
        Manager.To(() => c, x => c = x, new Color(1, 0.5f, 0, 0), 2).SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(2, v2.X, 3);
        Assert.Equal(-4, v2.Y, 3);
        // Rounds the components that moved, since the colours are compared exactly.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), c with { R = MathF.Round(c.R, 3), G = MathF.Round(c.G, 3), A = MathF.Round(c.A, 3) });
    }
}
