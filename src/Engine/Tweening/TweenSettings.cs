namespace Engine.Tweening;

/// <summary>
/// The fluent settings of a tween: each returns the tween itself, keeping its type, so calls chain
/// (<c>Tweens.To(...).SetEase(Ease.OutBack).OnComplete(...)</c>). Settings are meant for a tween
/// that has not started; callbacks replace any set before.
/// </summary>
public static class TweenSettings
{
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds > 0 ? seconds : 0;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Rounds to play; -1 (or any negative count) loops without end, 0 plays once.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType) where T : Tween
    {
        tween.LoopType = loopType;
        return tween.SetLoops(loops);
    }

    /// <summary>With unscaled set the tween runs on real time, so it keeps going while the game's time is slowed or stopped.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Makes the end value an offset from the start value read at start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : ValueTween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Rounds every applied value to whole units.</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : ValueTween
    {
        tween.IsSnapping = snapping;
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the start values were read.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Runs every time the tween applied its values.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end or is completed; never when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }
}
