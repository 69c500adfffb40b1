using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Owns and steps the tweens of one engine loop. New tweens wait in a pending list and join at the
/// start of the next <see cref="Step"/>, so a tween made inside a callback never changes the list
/// being walked; finished tweens are dropped at the end of the step. A steady frame allocates
/// nothing. A callback that throws is logged and the tween goes on; a tween whose own apply step
/// throws is logged and killed, so one broken target cannot fail every frame.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _pending = new();
    private bool _stepping;

    /// <summary>The ease new value tweens take; OutQuad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens not yet finished or killed (pending ones included).</summary>
    internal int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _running) if (IsLive(t)) n++;
            foreach (var t in _pending) if (IsLive(t)) n++;
            return n;
        }
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(this, getter, setter, end, duration));

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(this, getter, setter, end, duration));

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(this, getter, setter, end, duration));

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTween(this, getter, setter, end, duration));

    /// <summary>A turn in degrees about one axis (z for the flat scene).</summary>
    public RotationTween Rotate(Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(new RotationTween(this, getter, setter, endDegrees, duration, mode));

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Called by the engine loop once per frame with the game's and the real time that passed.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            if (_pending.Count > 0)
            {
                _running.AddRange(_pending);
                _pending.Clear();
            }
            int count = _running.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (!IsLive(tween)) continue;
                try
                {
                    tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "tween step");
                    tween.Deactivate();
                }
            }
            int kept = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                var tween = _running[i];
                if (IsLive(tween)) _running[kept++] = tween;
                else tween.IsListed = false;
            }
            _running.RemoveRange(kept, _running.Count - kept);
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Kills every tween of the target (and every sequence with a tween of it); with complete set, completes them instead.</summary>
    public void Kill(object target, bool complete = false)
    {
        if (target == null) return;
        ForEachOf(_running, target, complete ? TargetOp.Complete : TargetOp.Kill);
        ForEachOf(_pending, target, complete ? TargetOp.Complete : TargetOp.Kill);
    }

    public void KillAll(bool complete = false)
    {
        ForEachOf(_running, null, complete ? TargetOp.Complete : TargetOp.Kill);
        ForEachOf(_pending, null, complete ? TargetOp.Complete : TargetOp.Kill);
    }

    /// <summary>True while a tween of the target is active and not paused.</summary>
    public bool IsTweening(object target)
    {
        if (target == null) return false;
        foreach (var t in _running) if (IsLive(t) && t.IsPlaying && t.Animates(target)) return true;
        foreach (var t in _pending) if (IsLive(t) && t.IsPlaying && t.Animates(target)) return true;
        return false;
    }

    public void Pause(object target)
    {
        if (target == null) return;
        ForEachOf(_running, target, TargetOp.Pause);
        ForEachOf(_pending, target, TargetOp.Pause);
    }

    public void Play(object target)
    {
        if (target == null) return;
        ForEachOf(_running, target, TargetOp.Play);
        ForEachOf(_pending, target, TargetOp.Play);
    }

    public void PauseAll()
    {
        ForEachOf(_running, null, TargetOp.Pause);
        ForEachOf(_pending, null, TargetOp.Pause);
    }

    public void PlayAll()
    {
        ForEachOf(_running, null, TargetOp.Play);
        ForEachOf(_pending, null, TargetOp.Play);
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.IsListed = true;
        _pending.Add(tween);
        return tween;
    }

    /// <summary>A restarted tween joins again unless it is still in a list (finished during this step, not yet dropped).</summary>
    internal void Rejoin(Tween tween)
    {
        if (!tween.IsListed) Add(tween);
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Owner == null;

    // The count is taken first: completions may start new tweens, which must not be caught by this pass.
    private static void ForEachOf(List<Tween> list, object? target, TargetOp op)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = list[i];
            if (!IsLive(tween) || (target != null && !tween.Animates(target))) continue;
            switch (op)
            {
                case TargetOp.Kill: tween.Kill(); break;
                case TargetOp.Complete: tween.Complete(); break;
                case TargetOp.Pause: tween.Pause(); break;
                case TargetOp.Play: tween.Play(); break;
            }
        }
    }

    private enum TargetOp { Kill, Complete, Pause, Play }
}
