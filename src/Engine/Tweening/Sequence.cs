namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens added to it are driven by it
/// alone (the manager no longer steps them) and must be set up before they are added; the
/// sequence cannot change once it has started. A sequence runs linearly unless given an ease,
/// which then bends its whole timeline. Callbacks run whenever the playhead crosses them, also
/// backwards in a yoyo round; rounds skipped whole by one long frame do not run their callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _length;
    private double _lastStart;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear) { }

    public override float Duration => (float)_length;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_length, tween);

    /// <summary>Adds the tween at the start time of the entry added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds the tween at a time of the timeline, in seconds from its start.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0, atTime), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        if (seconds > 0) _length += seconds;
        return this;
    }

    /// <summary>Moves everything already on the timeline later by the interval.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        if (seconds <= 0) return this;
        foreach (var item in _items) item.Start += seconds;
        _length += seconds;
        _lastStart += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        _items.Add(new SequenceItem(_length, null, callback));
        _lastStart = _length;
        return this;
    }

    internal override bool Animates(object target)
    {
        if (Equals(Target, target)) return true;
        foreach (var item in _items)
            if (item.Tween != null && item.Tween.Animates(target)) return true;
        return false;
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another manager.", nameof(tween));
        if (tween.Owner != null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.IsStarted || !tween.IsActive) throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        for (Tween? t = this; t != null; t = t.Owner)
            if (ReferenceEquals(t, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Loops < 0)
        {
            // An endless tween would make the sequence endless and hide everything after it.
            Log.Warning("An endless tween added to a sequence plays one round.");
            tween.Loops = 1;
        }
        tween.Owner = this;
        _items.Add(new SequenceItem(at, tween, null));
        _lastStart = at;
        _length = Math.Max(_length, _items[^1].End);
        return this;
    }

    private void EnsureOpen()
    {
        if (IsStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private protected override void Startup() { }

    private protected override void Render(double previous, double now)
    {
        Split(now, out long round, out double local);
        double target = Playhead(round, local);
        long fromRound;
        double from;
        if (previous < 0)
        {
            fromRound = 0;
            from = -1; // before everything, so entries at time 0 are crossed
        }
        else
        {
            Split(previous, out fromRound, out double fromLocal);
            from = Playhead(fromRound, fromLocal);
        }
        if (fromRound == round)
        {
            Move(from, target, true);
            return;
        }
        double roundEnd = Playhead(fromRound, Duration);
        Move(from, roundEnd, true);
        double roundStart = Playhead(round, 0);
        // A restarting round rewinds to its start; the rewind is not a pass, so it runs no callbacks.
        if (roundEnd != roundStart) Move(roundEnd, roundStart, false);
        Move(roundStart, target, true);
    }

    /// <summary>The place on the timeline for a time into a round: mirrored in a backward yoyo round, bent by the ease.</summary>
    private double Playhead(long round, double local)
    {
        double length = _length;
        if (IsBackwards(round)) local = length - local;
        if (length <= 0) return 0;
        return length * EaseCurve.Evaluate(Ease, (float)Math.Clamp(local / length, 0, 1));
    }

    /// <summary>Plays the entries the playhead passes between two places, in timeline order (reversed when going back).</summary>
    private void Move(double from, double to, bool runCallbacks)
    {
        if (to >= from)
        {
            for (int i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Tween == null)
                {
                    if (runCallbacks && from < item.Start && item.Start <= to) Invoke(item.Callback, "sequence callback");
                }
                else if (item.Start <= to && item.End >= from)
                {
                    item.Tween.GotoNested(to - item.Start);
                }
            }
            return;
        }
        for (int i = _items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = _items[i];
            if (item.Tween == null)
            {
                if (runCallbacks && to <= item.Start && item.Start < from) Invoke(item.Callback, "sequence callback");
            }
            else if (item.End >= to && item.Start <= from)
            {
                item.Tween.GotoNested(to - item.Start);
            }
        }
    }

    private protected override void OnDeactivated()
    {
        foreach (var item in _items) item.Tween?.Deactivate();
    }
}
