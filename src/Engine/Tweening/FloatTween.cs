/*
 * Supplies the float arithmetic that ValueTween leaves abstract.
 */
namespace Engine.Tweening;

public class FloatTween : ValueTween<float>
{
    internal FloatTween(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration)
        : base(manager, getter, setter, end, duration) { }

    /// <summary>
    /// Not clamped, so overshoot survives: 0 to 10 at t 1.1 gives 11.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2.
    /// </summary>
    private protected override float Round(float value) => MathF.Round(value);
}
