/*
 * Keeps delayed and repeating actions with their due times and runs the due ones on each Step. Add
 * computes the due time from the scaled or unscaled clock, and InvokeByName first turns a method
 * name into an action by reflection. Cancelling only clears IsPending, so tasks can be cancelled
 * from inside a running action; finished and cancelled tasks are dropped after the walk, and tasks
 * added during it join the list then.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A delayed or repeating piece of work; <see cref="Cancel"/> stops it.</summary>
public sealed class ScheduledTask
{
    internal ScheduledTask(Component? owner, string? name, Action action, double due, float interval, bool unscaled)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Interval = interval;
        Unscaled = unscaled;
    }

    public Component? Owner { get; }
    public string? Name { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    /// <summary>Seconds between runs, or a negative value for a task that runs once.</summary>
    public float Interval { get; }
    public bool Unscaled { get; }
    public bool IsPending { get; private set; } = true;

    public void Cancel() => IsPending = false;
    internal void Finish() => IsPending = false;
}

/// <summary>
/// Delayed and repeating invocations on the frame clock. A task is due on the first frame whose
/// time reaches its due time. After a long frame a repeating task runs once, not once per missed
/// beat; its next run stays on its original beat (the first beat after now).
/// </summary>
internal sealed class Scheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so a missing method is searched for once per type and
    /// name but reported on every call.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();
    private readonly List<ScheduledTask> _tasks = new();
    private readonly List<ScheduledTask> _added = new();
    private readonly FrameClock _clock;
    private bool _stepping;

    public Scheduler(FrameClock clock) => _clock = clock;

    public int Count => _tasks.Count + _added.Count;

    public ScheduledTask Add(Component? owner, string? name, Action action, float delay, float interval, bool unscaled)
    {
        double now = unscaled ? _clock.UnscaledTime : _clock.Time;
        // A negative delay counts as zero, which makes the task due at once; it still runs from a
        // Step, not from here.
        var task = new ScheduledTask(owner, name, action, now + Math.Max(0f, delay), interval, unscaled);
        if (_stepping) _added.Add(task);
        else _tasks.Add(task);
        return task;
    }

    public void InvokeByName(Component owner, string methodName, float delay, float interval)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Bind(key.Item1, key.Item2));
        if (method == null)
        {
            Log.Error("Invoke: " + owner.GetType().Name + " has no parameterless method " + methodName);
            return;
        }
        Add(owner, methodName, () => method(owner), delay, interval, false);
    }

    private static Action<Component>? Bind(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Searching level by level with DeclaredOnly also finds private methods of base
            // classes, which a lookup on the derived type alone would not return. The most derived
            // match wins.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return c => m.Invoke(c, null);
        }
        return null;
    }

    public void Cancel(Component owner, string methodName)
    {
        foreach (var t in _tasks) if (t.Owner == owner && t.Name == methodName) t.Cancel();
        foreach (var t in _added) if (t.Owner == owner && t.Name == methodName) t.Cancel();
    }

    public void CancelAll(Component owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner) t.Cancel();
        foreach (var t in _added) if (t.Owner == owner) t.Cancel();
    }

    /// <summary>With a null name: any task of the owner started by name.</summary>
    public bool IsPending(Component owner, string? methodName)
    {
        foreach (var t in _tasks) if (Matches(t, owner, methodName)) return true;
        foreach (var t in _added) if (Matches(t, owner, methodName)) return true;
        return false;
    }

    /// <summary>
    /// Tasks added without a name do not match, even when the name asked for is null.
    /// </summary>
    private static bool Matches(ScheduledTask t, Component owner, string? name) =>
        t.IsPending && t.Owner == owner && t.Name != null && (name == null || t.Name == name);

    public void Step()
    {
        _stepping = true;
        int n = _tasks.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tasks[i];
            if (!t.IsPending) continue;
            if (t.Owner != null && t.Owner.IsDestroyed) { t.Finish(); continue; }
            double now = t.Unscaled ? _clock.UnscaledTime : _clock.Time;
            if (now < t.Due - 1e-6) continue;
            // Only a positive interval repeats; zero ends the task after one run, as a negative
            // value does. Due or IsPending is updated before the action runs, so a throwing action
            // is not retried for the same beat, and a one-time task is no longer pending inside
            // its own action.
            if (t.Interval > 0)
            {
                double next = t.Due + t.Interval;
                if (next <= now + 1e-6)
                {
                    // Skips the missed beats: with Due 1.0, Interval 0.5 and now 2.2, missed is 2
                    // and next is 1.0 + 3 * 0.5 = 2.5.
                    double missed = Math.Floor((now - t.Due) / t.Interval);
                    next = t.Due + (missed + 1) * t.Interval;
                    // Covers a now just below a beat: at 1.9999995 in the same example, missed is
                    // 1 and next is 2.0, which the margin already counts as due, so it moves on to
                    // 2.5. Otherwise the next frame would run that beat again.
                    if (next <= now + 1e-6) next += t.Interval;
                }
                t.Due = next;
            }
            else t.Finish();
            // Reflection wraps what a method bound by name throws, so the inner exception is
            // logged. A failure ends neither the walk nor a repeating task.
            try { t.Action(); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, (t.Owner?.ToString() ?? "task") + " " + t.Name); }
            catch (Exception e) { Log.Exception(e, (t.Owner?.ToString() ?? "task") + " " + t.Name); }
        }
        _stepping = false;
        // Removal waits until here because the loop relies on stable indices. A task cancelled
        // while still in _added is carried over, skipped by the next Step and removed at its end.
        _tasks.RemoveAll(static t => !t.IsPending);
        if (_added.Count > 0)
        {
            _tasks.AddRange(_added);
            _added.Clear();
        }
    }
}
