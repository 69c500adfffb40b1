namespace Engine.Tweening;

/// <summary>A pause as a tween: it animates nothing and runs its completion when the time is up, so it can be killed like any tween.</summary>
public static class DelayedCall
{
    public static FloatTween Start(float seconds, Action onComplete)
    {
        float value = 0f;
        return Tweens.To(() => value, v => value = v, 1f, seconds).SetEase(Ease.Linear).OnComplete(onComplete);
    }

    /// <summary>Runs a pause made by <see cref="Start"/> again for <paramref name="seconds"/>, with the same completion.</summary>
    public static FloatTween Restart(FloatTween pause, float seconds)
    {
        pause.Restart(1f, seconds);
        return pause;
    }
}
