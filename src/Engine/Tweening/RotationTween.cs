namespace Engine.Tweening;

/// <summary>
/// A turn about one axis, in degrees. The start angle is read at start and folded into [0, 360),
/// as an engine that keeps rotations as orientations would report it; angles written on the way
/// may lie outside that range (350 to 10 the shortest way writes 350 up to 370).
/// </summary>
public sealed class RotationTween : FloatTween
{
    internal RotationTween(TweenManager manager, Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode)
        : base(manager, getter, setter, endDegrees, duration)
    {
        Mode = mode;
    }

    public RotateMode Mode { get; }

    private protected override void Resolve(float current, float endSetting, out float start, out float end)
    {
        start = Normalize(current);
        float target = IsRelative ? start + endSetting : endSetting;
        end = Mode == RotateMode.Shortest ? start + DeltaAngle(start, target) : target;
    }

    /// <summary>The angle folded into [0, 360).</summary>
    internal static float Normalize(float degrees)
    {
        if (!float.IsFinite(degrees)) return 0f;
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>The signed turn in (-180, 180] that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }
}
