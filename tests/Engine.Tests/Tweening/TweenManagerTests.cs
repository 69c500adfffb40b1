/*
 * Covers what the manager does across tweens: killing, pausing and playing by target or for all,
 * containing exceptions, taking in tweens started from callbacks, and serving the static Tweens
 * facade. Most tests step the fixture's manager; the facade test creates hosts. The two tests that
 * provoke errors listen to the static Log, so they undo their changes in a finally block to keep
 * them from leaking into other tests.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenManagerTests : TweenFixture
{
    private readonly object _target = new();
    private float _other;

    [Fact]
    public void Kill_by_target_kills_only_its_tweens_and_sequences_holding_them()
    {
        int completed = 0;
        var own = ToValue(10, 1).SetTarget(_target).OnComplete(() => completed++);
        // Only the child carries the target, so the kill has to look inside the sequence and then
        // end it as a whole.
        var inSequence = Manager.Sequence().Append(Manager.To(() => _other, v => _other = v, 10, 1).SetTarget(_target));
        var stranger = Manager.To(() => 0f, _ => { }, 1, 1).SetTarget(new object());
        Run(0.2f);
        Assert.True(Manager.IsTweening(_target));

        Manager.Kill(_target);

        Assert.False(own.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.True(stranger.IsActive);
        Assert.False(Manager.IsTweening(_target));
        Assert.Equal(0, completed);
        // The value stays where 0.2 s had brought it: 10 * 0.2 = 2.
        Assert.Equal(2, Value, 3);
    }

    [Fact]
    public void Kill_by_target_with_complete_finishes_pending_tweens_too()
    {
        int completed = 0;
        ToValue(10, 1).SetTarget(_target).OnComplete(() => completed++);
        // No step has run yet, so this tween is completed without ever having started.
        Manager.Kill(_target, complete: true);
        Assert.Equal(10, Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Pause_and_play_by_target_and_for_all()
    {
        var tween = ToValue(10, 1).SetTarget(_target);
        Manager.Pause(_target);
        // A paused tween still exists but does not count as tweening.
        Assert.False(Manager.IsTweening(_target));
        Run(0.5f);
        Assert.Equal(0, Value);
        Manager.Play(_target);
        Run(0.2f);
        Manager.PauseAll();
        Run(0.5f);
        Manager.PlayAll();
        Run(0.2f);
        // Only the two runs of 0.2 s count; the two of 0.5 s fell into pauses: 10 * 0.4 = 4.
        Assert.Equal(4, Value, 3);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void KillAll_stops_everything_without_completion()
    {
        int completed = 0;
        ToValue(10, 1).OnComplete(() => completed++);
        Manager.Sequence().Append(Manager.To(() => _other, v => _other = v, 10, 1));
        Run(0.1f);
        Manager.KillAll();
        // The count is zero at once, with no further step needed to clear the list.
        Assert.Equal(0, Manager.Count);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.ToConsole = false;
        Log.Logged += OnLog;
        try
        {
            int completed = 0;
            // The update callback throws from the first frame on. If that ended the tween, Value
            // would stop at 1 and the completion would never be reached.
            var failing = ToValue(10, 1)
                .OnUpdate(() => throw new InvalidOperationException("update failed"))
                .OnComplete(() => throw new InvalidOperationException("completion failed"));
            Manager.To(() => _other, v => _other = v, 10, 1).SetEase(Ease.Linear).OnComplete(() => completed++);
            Run(1f);

            Assert.Equal(10, Value);      // the failing tween still reached its end
            Assert.False(failing.IsActive);
            Assert.Equal(10, _other);
            Assert.Equal(1, completed);
            Assert.Contains(errors, e => e.Contains("completion failed"));
            Assert.Contains(errors, e => e.Contains("update failed"));
        }
        finally
        {
            Log.Logged -= OnLog;
            Log.ToConsole = true;
        }
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_killed_alone()
    {
        Log.ToConsole = false;
        int errors = 0;
        void OnLog(LogLevel level, string _) { if (level == LogLevel.Error) errors++; }
        Log.Logged += OnLog;
        try
        {
            // Unlike a failing callback, a failing setter ends its tween. Five frames run, so
            // exactly one logged error shows that the kill came with the first.
            var broken = Manager.To(() => 0f, _ => throw new ObjectDisposedException("target"), 1, 1);
            ToValue(10, 1);
            Run(0.5f);
            Assert.False(broken.IsActive);
            Assert.Equal(1, errors);
            Assert.Equal(5, Value, 3);
        }
        finally
        {
            Log.Logged -= OnLog;
            Log.ToConsole = true;
        }
    }

    [Fact]
    public void A_tween_started_from_a_completion_plays_from_the_next_step()
    {
        FloatTween? second = null;
        ToValue(10, 1).SetTarget(_target).OnComplete(() =>
        {
            Manager.Kill(_target); // the finished tween is no longer caught
            second = ToValue(0, 1).SetTarget(_target);
        });
        Run(1f);
        Assert.NotNull(second);
        // The second tween was added during the last step and must not be advanced in it; a frame
        // of 0.1 s would already have brought Value down to 9.
        Assert.Equal(10, Value);
        Assert.True(Manager.IsTweening(_target));
        Run(0.5f);
        Assert.Equal(5, Value, 3);
        Run(0.5f);
        Assert.False(second!.IsActive);
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void Facade_forwards_to_the_current_loops_manager_with_the_default_ease()
    {
        using var first = new HeadlessHost();
        Tweens.DefaultEase = Ease.Linear;
        // The newer host becomes the current one. Its ease is still OutQuad although Linear was
        // set before, so the default belongs to each manager and not to the facade.
        using var host = new HeadlessHost();
        Assert.Same(host.Loop.Tweens, Tweens.Manager);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        float x = 0;
        var target = new object();
        Tweens.To(() => x, v => x = v, 1, 1).SetTarget(target);
        Assert.True(Tweens.IsTweening(target));
        // Five frames of 0.1 s reach the middle, where OutQuad gives 1 - 0.5 * 0.5 = 0.75.
        host.Step(5, 0.1f);
        Assert.Equal(0.75f, x, 3);
        Tweens.Kill(target, complete: true);
        Assert.Equal(1, x);
        Assert.False(first.Loop.Tweens.IsTweening(target));
    }
}
