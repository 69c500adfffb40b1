using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shelter.UI;

/// <summary>A gentle endless pulse of a transform while the component is enabled.</summary>
public sealed class HarvestEffect : Component
{
    public Transform? mTrans;
    public Ease curEase = Ease.InOutSine;

    private Tween? _pulse;
    private Vector3 _restScale;

    protected override void OnEnable()
    {
        var t = mTrans ?? Transform;
        _restScale = t.LocalScale;
        _pulse = Tweens.To(() => t.LocalScale, v => t.LocalScale = v, _restScale * 1.02f, 1f)
            .SetEase(curEase)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(t);
    }

    // Stopped and put back at rest: a pulse left running would stack with the next one.
    protected override void OnDisable()
    {
        if (_pulse == null) return;
        _pulse.Kill();
        _pulse = null;
        var t = mTrans ?? Transform;
        if (!t.SceneObject.IsDestroyed) t.LocalScale = _restScale;
    }
}
