using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>A rolling counter on a plain text label that also pulses when resources arrive in it.</summary>
public sealed class FlickerCounter : RollingCounter
{
    public CanvasGroup? fadeCanvas;
    public float fadeTime = 1f;
    public Ease fadeInEase = Ease.InBack;
    public Ease fadeOutEase = Ease.OutBack;
    public Vector3 minScale = new(0.8f, 0.8f, 0.8f);

    private Tween? _fade;

    protected override void Awake() => fadeCanvas = GetComponent<CanvasGroup>();

    /// <summary>The pulse: a fade of the counter and its animation from the start; nothing without an animation.</summary>
    public void ShakeText()
    {
        if (shakeAnimation == null) return;
        FadeIn();
        if (shakeAnimation.IsPlaying) shakeAnimation.Stop();
        shakeAnimation.Play();
    }

    /// <summary>Shrinks the counter to <see cref="minScale"/> and fades it in; 2 s after, it fades out again.</summary>
    public void FadeIn()
    {
        // A pulse still fading is stopped where it is: the new one takes the alpha from there.
        _fade?.Kill();
        _fade = null;
        var t = Transform;
        var group = fadeCanvas;
        if (!group.IsAlive())
        {
            t.LocalScale = minScale;
            return;
        }
        _fade = Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, fadeTime)
            .SetTarget(group)
            .OnStart(() => t.LocalScale = minScale)
            .OnComplete(() =>
            {
                group.Alpha = 1f;
                float wait = 0f;
                _fade = Tweens.To(() => wait, v => wait = v, 1f, 2f).SetTarget(group).OnComplete(() =>
                    _fade = Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, fadeTime).SetTarget(group));
            });
    }
}
