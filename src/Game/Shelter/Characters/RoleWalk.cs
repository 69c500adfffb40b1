using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shelter;

/// <summary>
/// How characters move. A character's rotation is its heading about the upright axis: 0 faces the
/// viewer, 90 faces right (+x), 180 faces away (+z). Its figure draws upright whatever the heading.
/// </summary>
public static class RoleWalk
{
    /// <summary>Seconds per world unit of a walk.</summary>
    public const float SecondsPerUnit = 0.35f;
    /// <summary>The farthest a stroll takes a character from its work point on x.</summary>
    public const float StrollReach = 0.8f;

    /// <summary>The heading that looks from <paramref name="from"/> toward <paramref name="to"/>; <paramref name="current"/> when they meet.</summary>
    public static float HeadingTo(Vector3 from, Vector3 to, float current)
    {
        float dx = to.X - from.X, dz = to.Z - from.Z;
        if (dx * dx + dz * dz < 1e-10f) return current;
        return MathF.Atan2(dx, -dz) * (180f / MathF.PI);
    }

    /// <summary>Turns the character to face <paramref name="point"/>, the heading fixed now.</summary>
    public static RotationTween FaceTo(Transform t, Vector3 point, float duration) =>
        t.DOLocalRotate(HeadingTo(t.Position, point, t.LocalRotation), duration);

    /// <summary>
    /// <see cref="FaceTo(Transform, Vector3, float)"/> through a tween the caller keeps: made the
    /// first time, restarted after, so a walk that repeats allocates nothing.
    /// </summary>
    public static RotationTween FaceTo(ref RotationTween? tween, Transform t, Vector3 point, float duration) =>
        Turn(ref tween, t, HeadingTo(t.Position, point, t.LocalRotation), duration);

    /// <summary>Turns the character to <paramref name="heading"/> through a tween the caller keeps.</summary>
    public static RotationTween Turn(ref RotationTween? tween, Transform t, float heading, float duration)
    {
        if (tween == null) tween = t.DOLocalRotate(heading, duration);
        else tween.Restart(heading, duration);
        return tween;
    }

    /// <summary>Moves the character to <paramref name="point"/> through a tween the caller keeps; <paramref name="done"/> runs on arrival.</summary>
    public static Vector3Tween Move(ref Vector3Tween? tween, Transform t, Vector3 point, float duration, Action? done)
    {
        if (tween == null) tween = t.DOMove(point, duration);
        else tween.Restart(point, duration);
        return tween.OnComplete(done);
    }

    /// <summary>The seconds a walk to <paramref name="point"/> takes.</summary>
    public static float WalkTime(Transform t, Vector3 point) => Vector3.Distance(t.Position, point) * SecondsPerUnit;

    /// <summary>
    /// A stroll offset from a work point: at most 0.8 to either side on x in steps of 0.2, and at most
    /// 1 forward or back on z.
    /// </summary>
    public static Vector3 StrollOffset()
    {
        int a = RandomSource.Range(0, 10);
        int b = RandomSource.Range(0, 5);
        int c = RandomSource.Range(0, 10);
        float u = RandomSource.Range(0f, 5f);
        float x = b / 5f;
        if (a < 5) x = -x;
        float z = u / 5f;
        if (c < 5) z = -z;
        return new Vector3(x, 0f, z);
    }
}
