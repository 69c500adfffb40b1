namespace Engine.Tweening;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/>. The start value is read through the getter
/// when the tween starts (after its delay), so a tween begins from wherever the value is by then.
/// </summary>
public abstract class ValueTween<T> : ValueTween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;

    private protected ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, manager.DefaultEase, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endSetting = end;
    }

    /// <summary>
    /// Plays the tween again toward a new end over a new duration, reading its start value anew and
    /// keeping its target, ease, loops and callbacks; a run still going is killed without its
    /// completion. An owner that plays the same kind of tween over and over reuses one this way
    /// instead of making a new one each time. Does nothing for a tween inside a sequence.
    /// </summary>
    public void Restart(T end, float duration)
    {
        _endSetting = end;
        OneRound = ValidDuration(duration);
        Rewind();
    }

    /// <summary>The value at the start of the first round; known once started.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value at the end of the first round; known once started.</summary>
    public T EndValue { get; private set; } = default!;

    /// <summary>a + (b - a) * t, not clamped: t beyond 1 carries an incremental loop on.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract T Round(T value);

    /// <summary>Chooses the start and end of the first round from the value read at start.</summary>
    private protected virtual void Resolve(T current, T endSetting, out T start, out T end)
    {
        start = current;
        end = IsRelative ? Add(current, endSetting) : endSetting;
    }

    private protected sealed override void Startup()
    {
        Resolve(_getter(), _endSetting, out T start, out T end);
        StartValue = start;
        EndValue = end;
    }

    private protected sealed override void Render(double previous, double now)
    {
        Split(now, out long round, out double local);
        float fraction = (float)Fraction(local);
        if (IsBackwards(round)) fraction = 1f - fraction;
        float eased = EaseCurve.Evaluate(Ease, fraction);
        T from = StartValue, to = EndValue;
        if (LoopType == LoopType.Incremental && round > 0)
        {
            from = Lerp(StartValue, EndValue, round);
            to = Lerp(StartValue, EndValue, round + 1);
        }
        T value = Lerp(from, to, eased);
        _setter(IsSnapping ? Round(value) : value);
    }
}
