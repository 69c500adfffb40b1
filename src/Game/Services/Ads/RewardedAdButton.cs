using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Services.Ads;

/// <summary>
/// The level kit's generic ad button: it asks for the video "ShowRewardedAd" and grants the kit's
/// reward through <see cref="reward"/>. Set to check, it stays hidden until a video is ready.
/// </summary>
public sealed class RewardedAdButton : Component
{
    public const string PlaceName = "ShowRewardedAd";

    public bool checkRewardedAvailable;

    /// <summary>The name of the click handler the button is wired to.</summary>
    public string clickHandlerName = PlaceName;

    /// <summary>The kit's reward.</summary>
    public Action? reward;

    private CanvasGroup? _group;

    protected override void Start() => _group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>();
        SetShown(true);
        if (!checkRewardedAvailable || clickHandlerName != PlaceName) return;
        SetShown(false);
        StartRoutine(ShowWhenReady());
    }

    private IEnumerator ShowWhenReady()
    {
        while (!(ZerkaAdManager.instance?.IsRewardReady() ?? false)) yield return null;
        SetShown(true);
    }

    private void SetShown(bool shown)
    {
        if (_group == null) return;
        _group.Alpha = shown ? 1f : 0f;
        _group.BlocksRaycasts = shown;
    }

    public void ShowRewardedAd() => ZerkaAdManager.ShowRewardedAd(PlaceName, false, OnReward);

    private void OnReward() => reward?.Invoke();
}
