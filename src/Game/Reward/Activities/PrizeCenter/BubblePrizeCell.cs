using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Services.Ads;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>
/// One bubble: the pieces of one pool, collected after a video. It fades in a moment after the
/// view opens and then floats up and down for good.
/// </summary>
public sealed class BubblePrizeCell : Component
{
    public const string VideoPlace = "BubblePrize";
    public const float FloatHeight = 20f;
    public const float FloatSeconds = 1f;
    public const float AppearSeconds = 1f;

    public Image? imgIcon;
    public Image? imgVideo;
    public Image? imgButton;
    public Text? textGet;
    public Button? button;

    public int _poolId;
    public Action<int>? _getPrizeAction;

    private bool _appearing;
    private bool _floating;
    private readonly Action _onReward;

    public BubblePrizeCell() => _onReward = OnRewardedAdCompleted;

    /// <summary>Fills the bubble with its pool; a bubble shows only once it has one.</summary>
    public void InitCell(int poolid, Sprite? picture, Action<int> action)
    {
        SceneObject.SetActive(true);
        _poolId = poolid;
        _getPrizeAction = action;
        UpdateIcon(picture);
    }

    /// <summary>The appearance; a bubble without a pool yet has it when it first shows.</summary>
    public void ShowBubbleAnimation()
    {
        _appearing = true;
        if (SceneObject.ActiveInHierarchy) StartRoutine(Appear());
    }

    /// <summary>The bubble's button: a video, whose reward collects the pool.</summary>
    public void OnGetButtonPressed() => ZerkaAdManager.ShowRewardedAd(VideoPlace, false, _onReward);

    public void OnRewardedAdCompleted() => _getPrizeAction?.Invoke(_poolId);

    /// <summary>Fades out; a faded bubble takes no taps, so nobody collects a bubble they cannot see.</summary>
    public void OnFadeOut(float duration)
    {
        Fade(0f, duration);
        if (button != null) button.Interactable = false;
    }

    public void OnFadeIn(float duration)
    {
        Fade(1f, duration);
        if (button != null) button.Interactable = true;
    }

    public void UpdateIcon(Sprite? picture)
    {
        if (imgIcon != null) imgIcon.Sprite = picture;
    }

    public int GetPoodId() => _poolId;

    /// <summary>Hiding the view stops routines: an appearance cut short starts again when it shows, or the bubble would stay invisible.</summary>
    protected override void OnEnable()
    {
        if (_appearing) StartRoutine(Appear());
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        foreach (var graphic in Graphics()) if (graphic != null) Tweens.Kill(graphic);
    }

    private IEnumerator Appear()
    {
        OnFadeOut(0f);
        yield return new WaitForSeconds(RandomSource.Range(0.3f, 1f));
        OnFadeIn(AppearSeconds);
        yield return new WaitForSeconds(AppearSeconds);
        yield return new WaitForSeconds(RandomSource.Range(0.1f, 0.5f));
        _appearing = false;
        BeginFloat();
    }

    /// <summary>Up 20 from where it is and back, a second each way, on whole units, without end.</summary>
    private void BeginFloat()
    {
        if (_floating) return;
        _floating = true;
        var t = Transform;
        float y = t.LocalPosition.Y;
        Tweens.Sequence()
            .Append(Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y + FloatHeight, FloatSeconds).SetSnapping())
            .Append(Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, FloatSeconds).SetSnapping())
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    private void Fade(float alpha, float duration)
    {
        foreach (var graphic in Graphics())
        {
            if (graphic == null) continue;
            Tweens.Kill(graphic);
            if (duration <= 0f)
            {
                graphic.Color = graphic.Color with { A = alpha };
                continue;
            }
            var g = graphic;
            Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration).SetTarget(g);
        }
    }

    private Graphic?[] Graphics() => new Graphic?[] { imgIcon, imgVideo, imgButton, textGet };
}
