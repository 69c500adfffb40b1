using Engine;
using Engine.Tweening;

namespace Game.Reward.Shell;

/// <summary>The loading mask's spinner: one endless full turn every 3 s from its first showing on.</summary>
public sealed class PanelLoading : Component
{
    public const float TurnSeconds = 3f;

    public RectTransform? rotateImg;

    protected override void Start()
    {
        var img = rotateImg;
        if (img == null) return;
        float start = img.LocalRotation;
        Tweens.Rotate(() => img.LocalRotation, v => img.LocalRotation = v, start + 360f, TurnSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(img);
    }
}
