/*
 * Supplies the Vector3 arithmetic behind ValueTween<T>, whose Startup and Render do the timing.
 */
using System.Numerics;

namespace Engine.Tweening;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(manager, getter, setter, end, duration) { }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Resolve calls this only for relative tweens: start X 5 with end setting 3 ends at 8.
    /// </summary>
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Round(Vector3 value) =>
        new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
