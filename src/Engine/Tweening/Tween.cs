namespace Engine.Tweening;

/// <summary>
/// A running animation: after its delay it plays a timeline of <see cref="Duration"/> seconds,
/// <see cref="Loops"/> times, and applies it to whatever it drives. Completing jumps to the end and
/// runs the completion; killing stops where it is and runs nothing. Tweens are made by a
/// <see cref="TweenManager"/> (or the <see cref="Tweens"/> facade) and start playing on its next
/// step; settings go through the fluent calls of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private double _time;           // seconds advanced, the delay included
    private double _position = -1;  // seconds past the delay; negative until first applied
    private bool _paused;

    private protected Tween(TweenManager manager, Ease ease)
    {
        Manager = manager;
        Ease = ease;
    }

    internal TweenManager Manager { get; }

    /// <summary>The sequence that drives this tween, or null for a tween the manager steps itself.</summary>
    internal Sequence? Owner { get; set; }

    internal Action? StartAction { get; set; }
    internal Action? UpdateAction { get; set; }
    internal Action? CompleteAction { get; set; }

    /// <summary>The object this tween animates, the key for killing or pausing by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds waited once, before the first round.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of rounds; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>True when the tween runs on real time and ignores the game's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween was completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !_paused;

    /// <summary>True once the delay has passed and the tween has read its start values.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds played after the delay, all rounds together.</summary>
    public float Elapsed => (float)Math.Max(0, _position);

    /// <summary>Seconds of one round.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all rounds, without the delay; infinite for an endless tween.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Jumps to the end and runs the completion once. An endless tween ends at the close of the round it is in.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Owner != null)
        {
            Log.Warning("A tween inside a sequence is completed through its sequence.");
            return;
        }
        if (Loops < 0)
        {
            long round = 0;
            if (_position > 0 && Duration > 0) round = (long)Math.Floor(_position / Duration);
            Loops = (int)Math.Min(round + 1, int.MaxValue);
        }
        Finish(TotalDuration);
    }

    /// <summary>Stops the tween where it is without its completion; with complete set, completes it instead.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Owner != null)
        {
            Log.Warning("A tween inside a sequence is killed through its sequence.");
            return;
        }
        if (complete) Complete();
        else Deactivate();
    }

    /// <summary>True while the tween sits in its manager's pending or running list, so a restart does not add it twice.</summary>
    internal bool IsListed { get; set; }

    /// <summary>
    /// Puts a top-level tween back to its start (active, not started, not paused), an active run
    /// killed first, and hands it to its manager again; it plays from its next step at the latest.
    /// </summary>
    private protected bool Rewind()
    {
        if (Owner != null)
        {
            Log.Warning("A tween inside a sequence is restarted through its sequence.");
            return false;
        }
        Deactivate();
        _time = 0;
        _position = -1;
        _paused = false;
        IsStarted = false;
        IsActive = true;
        Manager.Rejoin(this);
        return true;
    }

    /// <summary>True when this tween (or, for a sequence, a tween inside it) animates the target.</summary>
    internal virtual bool Animates(object target) => Equals(Target, target);

    /// <summary>Moves a top-level tween on by one frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying) return;
        if (deltaTime > 0) _time += deltaTime;
        if (_time < Delay) return;
        double elapsed = _time - Delay;
        if (elapsed >= TotalDuration) Finish(TotalDuration);
        else Goto(elapsed);
    }

    /// <summary>Puts a tween inside a sequence at a time measured from its place in the sequence, its delay included.</summary>
    internal void GotoNested(double time)
    {
        double elapsed = time - Delay;
        if (elapsed < 0)
        {
            if (!IsStarted) return;
            elapsed = 0;
        }
        double total = TotalDuration;
        if (elapsed > total) elapsed = total;
        bool wasAtEnd = _position >= total;
        Goto(elapsed);
        if (!wasAtEnd && elapsed >= total && IsActive) Invoke(CompleteAction, "tween completion");
    }

    /// <summary>Stops without completion; used when a step of the tween failed.</summary>
    internal void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        OnDeactivated();
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the timeline at <paramref name="now"/> seconds past the delay, coming from <paramref name="previous"/> (negative the first time).</summary>
    private protected abstract void Render(double previous, double now);

    private protected virtual void OnDeactivated() { }

    /// <summary>Splits seconds past the delay into a round and the seconds into that round; the end of the last round stays in it.</summary>
    private protected void Split(double elapsed, out long round, out double local)
    {
        double duration = Duration;
        if (duration <= 0)
        {
            round = Loops < 0 ? 0 : Math.Max(Loops - 1, 0);
            local = 0;
            return;
        }
        if (elapsed < 0) elapsed = 0;
        round = (long)Math.Floor(elapsed / duration);
        local = elapsed - round * duration;
        if (Loops >= 0 && round >= Loops)
        {
            round = Math.Max(Loops - 1, 0);
            local = duration;
        }
    }

    /// <summary>Fraction 0..1 of one round, before the ease: a round without length is always at its end.</summary>
    private protected double Fraction(double local) => Duration <= 0 ? 1 : Math.Clamp(local / Duration, 0, 1);

    private protected bool IsBackwards(long round) => LoopType == LoopType.Yoyo && (round & 1) == 1;

    private protected static void Invoke(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    private void Finish(double end)
    {
        Goto(end);
        if (!IsActive) return;
        Deactivate();
        Invoke(CompleteAction, "tween completion");
    }

    private void Goto(double elapsed)
    {
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Invoke(StartAction, "tween start");
            if (!IsActive) return;
        }
        double previous = _position;
        _position = elapsed;
        Render(previous, elapsed);
        if (IsActive) Invoke(UpdateAction, "tween update");
    }
}
