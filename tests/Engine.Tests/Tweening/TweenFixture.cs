using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A fresh manager per test, a value to animate and a hand-driven clock.</summary>
public abstract class TweenFixture
{
    protected readonly TweenManager Manager = new();
    protected float Value;

    protected FloatTween ToValue(float end, float duration) =>
        Manager.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Steps the manager through the given seconds of game time in frames of dt.</summary>
    protected void Run(float seconds, float dt = 0.1f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Manager.Step(dt, dt);
    }
}
