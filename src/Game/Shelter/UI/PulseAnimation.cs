using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shelter.UI;

/// <summary>
/// The short pulse a counter plays when something arrives in it: its object swells a little from
/// the scale it has and settles at full size.
/// </summary>
public sealed class PulseAnimation : Component
{
    public float peakScale = 1.15f;
    public float length = 0.3f;

    private Tween? _grow;
    private Tween? _settle;

    public bool IsPlaying => _grow is { IsActive: true } || _settle is { IsActive: true };

    public void Play()
    {
        Stop();
        var t = Transform;
        _grow = Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One * peakScale, length * 0.4f)
            .SetEase(Ease.OutQuad)
            .SetTarget(t)
            .OnComplete(() =>
                _settle = Tweens.To(() => t.LocalScale, v => t.LocalScale = v, Vector3.One, length * 0.6f)
                    .SetEase(Ease.InOutQuad)
                    .SetTarget(t));
    }

    public void Stop()
    {
        _grow?.Kill();
        _settle?.Kill();
        _grow = _settle = null;
    }
}
