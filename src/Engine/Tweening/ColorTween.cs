namespace Engine.Tweening;

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(TweenManager manager, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(manager, getter, setter, end, duration) { }

    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    // Colour components live in 0..1, so whole units would only ever give 0 or 1: snapping leaves them alone.
    private protected override Color Round(Color value) => value;
}
