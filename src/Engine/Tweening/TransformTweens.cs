using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each is targeted at the transform, so killing the transform's
/// tweens (or destroying its object) stops them.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Vector3Tween DOMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Vector3Tween DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>Turns the rotation relative to the parent to <paramref name="endDegrees"/>.</summary>
    public static RotationTween DOLocalRotate(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Rotate(() => transform.LocalRotation, v => transform.LocalRotation = v, endDegrees, duration, mode).SetTarget(transform);
}
