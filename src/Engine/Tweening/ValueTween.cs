namespace Engine.Tweening;

/// <summary>A tween that drives one value through a getter and a setter.</summary>
public abstract class ValueTween : Tween
{
    private protected ValueTween(TweenManager manager, Ease ease, float duration) : base(manager, ease)
    {
        OneRound = ValidDuration(duration);
    }

    // NaN and negative durations play as instant.
    private protected static float ValidDuration(float duration) => duration > 0 ? duration : 0;

    public override float Duration => OneRound;

    /// <summary>When set, the end value is an offset from the start value read at start.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>When set, every applied value is rounded to whole units.</summary>
    public bool IsSnapping { get; internal set; }

    private protected float OneRound { get; set; }
}
