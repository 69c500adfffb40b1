using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The current loop's tween manager behind static calls, for game code and the scene's tween
/// shortcuts. The loop owns the manager and steps it once per frame.
/// </summary>
public static class Tweens
{
    public static TweenManager Manager => EngineLoop.Current.Tweens;

    /// <summary>The ease new value tweens take; OutQuad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.To(getter, setter, end, duration);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.To(getter, setter, end, duration);

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.To(getter, setter, end, duration);

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.To(getter, setter, end, duration);

    public static RotationTween Rotate(Func<float> getter, Action<float> setter, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Manager.Rotate(getter, setter, endDegrees, duration, mode);

    public static Sequence Sequence() => Manager.Sequence();

    public static void Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static void KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    public static void Pause(object target) => Manager.Pause(target);

    public static void Play(object target) => Manager.Play(target);

    public static void PauseAll() => Manager.PauseAll();

    public static void PlayAll() => Manager.PlayAll();
}
