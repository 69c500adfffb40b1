/*
 * Checks routines, named invocations and scheduled tasks against the host's simulated clock.
 * Worker logs its events, some with the time or frame they ran at; the tests move the clock with
 * Step and Advance and then compare the log or the tick count. Waits end only on a frame, so the
 * logged times can lie slightly past the nominal ones.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Scene;

public class TimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Worker : Component
    {
        public readonly List<string> Events = new();
        public int Ticks;
        public void Tick() { Ticks++; Events.Add("tick@" + Time.TimeSinceStart.ToString("0.00")); }
        public void Once() => Events.Add("once@" + Time.TimeSinceStart.ToString("0.00"));

        public IEnumerator Waits()
        {
            Events.Add("begin");
            yield return null;
            Events.Add("frame@" + Time.FrameCount);
            yield return new WaitForSeconds(1f);
            Events.Add("1s@" + Time.TimeSinceStart.ToString("0.00"));
            yield return Nested();
            Events.Add("after-nested");
            bool flag = false;
            // The flag is set by a scheduled task, so the WaitUntil below ends only if tasks keep
            // running while the routine waits.
            Schedule(0.5f, () => flag = true);
            yield return new WaitUntil(() => flag);
            Events.Add("until@" + Time.TimeSinceStart.ToString("0.00"));
        }

        private IEnumerator Nested()
        {
            Events.Add("nested");
            yield return new WaitForSecondsRealtime(0.25f);
        }
    }

    [Fact]
    public void Routine_runs_to_first_wait_at_once_then_by_the_clock()
    {
        var w = new SceneObject("w").AddComponent<Worker>();
        w.StartRoutine(w.Waits());
        // The part before the first yield runs inside StartRoutine itself, before any step.
        Assert.Equal(new[] { "begin" }, w.Events);
        _host.Step();
        Assert.Equal("frame@1", w.Events[1]);
        _host.Advance(3);
        // The one-second wait starts in frame 1, not at zero, hence 1.02. The nested 0.25 s and
        // the scheduled 0.5 s bring that to 1.77, and frame rounding gives 1.78.
        Assert.Equal(new[] { "begin", "frame@1", "1s@1.02", "nested", "after-nested", "until@1.78" }, w.Events);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed()
    {
        var obj = new SceneObject("w");
        var w = obj.AddComponent<Worker>();
        var r = w.StartRoutine(w.Waits());
        obj.SetActive(false);
        Assert.False(r.IsRunning);
        obj.SetActive(true);
        var r2 = w.StartRoutine(w.Waits());
        obj.Destroy();
        _host.Step();
        Assert.False(r2.IsRunning);
        int count = w.Events.Count;
        // Five seconds is longer than the whole routine, which takes about 1.8 s, so one that
        // survived would add events.
        _host.Advance(5);
        Assert.Equal(count, w.Events.Count);
        // Two begins in a row show that the first routine never passed its first yield and that
        // the second was started afresh.
        Assert.Equal(new[] { "begin", "begin" }, w.Events.Take(2));
    }

    [Fact]
    public void Invoke_by_name_fires_once_on_schedule_and_can_be_cancelled()
    {
        var w = new SceneObject("w").AddComponent<Worker>();
        w.Invoke(nameof(Worker.Once), 2f);
        Assert.True(w.IsInvoking(nameof(Worker.Once)));
        _host.Advance(1.9);
        Assert.Empty(w.Events);
        // Brings the total to 2.05 s, just past the 2 s delay; the 1.9 s before it fell short.
        _host.Advance(0.15);
        Assert.Single(w.Events);
        Assert.False(w.IsInvoking(nameof(Worker.Once)));

        w.Invoke(nameof(Worker.Once), 1f);
        w.CancelInvoke(nameof(Worker.Once));
        _host.Advance(2);
        Assert.Single(w.Events);
    }

    [Fact]
    public void Repeating_invocation_keeps_its_beat_and_fires_once_after_a_long_frame()
    {
        var w = new SceneObject("w").AddComponent<Worker>();
        w.InvokeRepeating(nameof(Worker.Tick), 360f, 360f);
        // 1081 s covers the beats at 360, 720 and 1080; the extra second keeps the last one clear
        // of rounding.
        _host.Advance(360 * 3 + 1, frameSeconds: 0.25f);
        Assert.Equal(3, w.Ticks);
        // One very long frame: the missed beats are dropped, not replayed.
        _host.Loop.Clock.MaximumDeltaTime = 10000f;
        // One frame from 1081 to 2881 s passes five beats, 1440 to 2880, yet adds a single tick.
        // The clock's limit is raised first because it would cut such a frame short.
        _host.Step(1, 360 * 5);
        Assert.Equal(4, w.Ticks);
        _host.Loop.Clock.MaximumDeltaTime = 1f / 3f;
        // From 2881 to 3241 s only the beat at 3240 falls due, still a multiple of 360, so the
        // long frame has not shifted the rhythm.
        _host.Advance(360, frameSeconds: 0.25f);
        Assert.Equal(5, w.Ticks);
    }

    [Fact]
    public void Invocations_and_scheduled_tasks_die_with_their_component()
    {
        var obj = new SceneObject("w");
        var w = obj.AddComponent<Worker>();
        w.InvokeRepeating(nameof(Worker.Tick), 0.1f, 0.1f);
        bool ran = false;
        var task = w.Schedule(0.5f, () => ran = true);
        // Stops between the first tick at 0.1 s and the task at 0.5 s, so the object dies with
        // both still outstanding.
        _host.Advance(0.25);
        int before = w.Ticks;
        Assert.True(before >= 1);
        obj.Destroy();
        _host.Advance(1);
        Assert.Equal(before, w.Ticks);
        Assert.False(ran);
        Assert.False(task.IsPending);
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_logged_not_thrown()
    {
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // Log.Logged is static, so the handler has to come off in the finally or it would go on
        // collecting in later tests.
        Log.Logged += OnLog;
        try
        {
            new SceneObject("w").AddComponent<Worker>().Invoke("Nope", 0);
            Assert.Contains(errors, e => e.Contains("Nope"));
        }
        finally { Log.Logged -= OnLog; }
    }
}
