/*
 * Runs iterators as routines on the frame clock. Start runs a body at once up to its first wait
 * and keeps the routine if it is still running; Step then resumes those whose wait is over.
 * Advance records in the routine's own fields what the last yield asked for, and Ready reads those
 * fields on a later Step. Stopping only clears IsRunning, and the routine leaves the list when a
 * Step ends.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A waiting routine: an iterator stepped by the frame loop. Yield <c>null</c> to wait one frame,
/// a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/> or <see cref="WaitForEndOfFrame"/>, another iterator to run it to its end
/// first, or a started <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top and is the one being stepped; the one below goes on once it
    /// is popped.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal Routine? Awaiting;
    /// <summary>
    /// Negative infinity is reached at any clock time, so a routine without a timed wait is ready
    /// at its next turn.
    /// </summary>
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeUnscaled;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal bool AtEndOfFrame;
    internal int LastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Steps every running routine once per frame, after the frame step.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();
    private readonly FrameClock _clock;
    private bool _stepping;

    public RoutineRunner(FrameClock clock) => _clock = clock;

    public int Count => _routines.Count + _added.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning("Routine not started: " + owner + " is not active.");
            r.IsRunning = false;
            return r;
        }
        // A routine runs up to its first wait at once, like a call.
        r.LastStepFrame = _clock.FrameCount;
        Advance(r);
        if (r.IsRunning)
        {
            // Step walks _routines by index, so a routine started from inside a step is held in
            // _added until that walk is over.
            if (_stepping) _added.Add(r);
            else _routines.Add(r);
        }
        return r;
    }

    public static void Stop(Routine? r)
    {
        if (r != null) r.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        // Only flags change here, not the lists, so a routine body may call this while Step is
        // walking them.
        foreach (var r in _routines) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in _added) if (r.Owner == owner) r.IsRunning = false;
    }

    public void Step(bool endOfFrame)
    {
        _stepping = true;
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            // A routine waiting for the end of the frame is resumed only by that pass, and the
            // others only by the normal one.
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame) continue;
            // Stops a routine that already ran in this frame from running again, so a yielded null
            // lasts until a later frame. The end-of-frame pass skips this test because a routine
            // may wait for the end of the same frame it ran in.
            if (!endOfFrame && r.LastStepFrame == _clock.FrameCount) continue;
            if (!Ready(r)) continue;
            r.LastStepFrame = _clock.FrameCount;
            Advance(r);
        }
        _stepping = false;
        _routines.RemoveAll(static r => !r.IsRunning);
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    private bool Ready(Routine r)
    {
        // The awaited routine counts as over however it ended: run out, stopped or failed.
        if (r.Awaiting != null) return !r.Awaiting.IsRunning;
        if (r.Until != null)
        {
            bool holds;
            try { holds = r.Until(); }
            catch (Exception e) { Log.Exception(e, r.Owner + " routine condition"); r.IsRunning = false; return false; }
            return r.UntilNegated ? !holds : holds;
        }
        double now = r.ResumeUnscaled ? _clock.UnscaledTime : _clock.Time;
        // The margin lets a time that falls short only by rounding count as reached: with ResumeAt
        // 2.0, a clock at 1.9999995 resumes.
        return now >= r.ResumeAt - 1e-6;
    }

    private void Advance(Routine r)
    {
        // The previous wait is cleared before the body runs, since a leftover Awaiting or Until
        // would be tested by Ready ahead of the new wait.
        r.Awaiting = null;
        r.Until = null;
        r.AtEndOfFrame = false;
        r.ResumeAt = double.NegativeInfinity;
        r.ResumeUnscaled = false;
        // Goes round again within the same step when an iterator ends, a nested one is pushed or
        // an awaited routine is already over. IsRunning is tested each round because the body can
        // stop its own routine.
        while (r.IsRunning)
        {
            if (r.Owner.IsDestroyed) { r.IsRunning = false; return; }
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner + " routine");
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.ResumeAt = _clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.ResumeAt = _clock.UnscaledTime + w.Seconds;
                    r.ResumeUnscaled = true;
                    return;
                case WaitUntil w:
                    r.Until = w.Condition;
                    r.UntilNegated = false;
                    return;
                case WaitWhile w:
                    r.Until = w.Condition;
                    r.UntilNegated = true;
                    return;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Awaiting = other;
                    return;
                default:
                    // Anything else waits one frame.
                    return;
            }
        }
    }
}
