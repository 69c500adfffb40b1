namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. Every curve starts at 0 and ends at 1; the Back and
/// Elastic kinds overshoot in between. New tweens take <see cref="TweenManager.DefaultEase"/>
/// (OutQuad unless changed); sequences run linearly unless given an ease of their own.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
