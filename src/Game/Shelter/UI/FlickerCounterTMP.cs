using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The rolling counter on a rich-text label; it shows 999 as soon as it starts.</summary>
public sealed class FlickerCounterTMP : RollingCounter
{
    protected override void Start()
    {
        Initialize();
        SetNumber(new BigNumber(999));
    }

    public override void Initialize()
    {
        bool first = !_inited;
        base.Initialize();
        if (first && _text != null) _text.SupportRichText = true;
    }

    /// <summary>Restarts the animation; this counter does not fade.</summary>
    public void ShakeText()
    {
        if (shakeAnimation == null) return;
        if (shakeAnimation.IsPlaying) shakeAnimation.Stop();
        shakeAnimation.Play();
    }
}
