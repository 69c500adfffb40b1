using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Reward.Screens;

/// <summary>Keeps a transform trembling: a 3-s fading shake played back and forth for as long as it is enabled.</summary>
public sealed class ShakeIcon : Component
{
    public const float Duration = 3f;
    public const float Strength = 0.1f;
    public const int Vibrato = 10;

    public Transform? mTrans;
    public Ease curEase = Ease.Linear;

    private Vector3 _rest;
    private Tween? _shake;

    protected override void OnEnable()
    {
        var target = mTrans;
        if (target == null) return;
        _shake?.Kill();
        _rest = target.LocalPosition;
        float phase = 0f;
        _shake = Tweens.To(() => phase, t =>
            {
                phase = t;
                target.LocalPosition = _rest + Offset(t);
            }, 1f, Duration)
            .SetEase(curEase).SetLoops(-1, LoopType.Yoyo).SetTarget(target);
    }

    protected override void OnDisable()
    {
        if (mTrans != null) Tweens.Pause(mTrans);
    }

    /// <summary>Vibrates ten times over the run in turning directions, dying away towards its end.</summary>
    public static Vector3 Offset(float t)
    {
        float fade = 1f - t;
        float angle = t * Vibrato * MathF.PI * 2f;
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle * 1.3f), 0f) * (Strength * fade);
    }
}
