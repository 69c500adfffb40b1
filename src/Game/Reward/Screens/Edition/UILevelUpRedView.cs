/*
 * Shows the level prize that can be claimed beside the current score, and claims it once the
 * rewarded ad calls back. Both InitView overloads lead to Draw, which fills the texts, hides the
 * close button and has ShowClose bring it back after a second. ClaimClick starts the ad, and
 * ClaimStep closes the view and claims from the store.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The level red packet of the other edition (view 14): the claimable prize and the points, claimed after a video.</summary>
public sealed class UILevelUpRedView : UIBaseView
{
    public const float CloseDelaySeconds = 1f;

    public Text? _TextTitle;
    public Text? _TextPrize;
    public Text? _TextPrizeRmb;
    public Text? _TextScore;
    public Text? _TextScoreRmb;
    public Text? _TextClaim;
    public SceneObject? closeBtn;
    public bool flag;
    public int _type;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        if (dic.TryGetValue("flag", out var value)) flag = Convert.ToBoolean(value, CultureInfo.InvariantCulture);
        base.InitView(eNUM, dic);
        Draw();
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        Draw();
    }

    private void Draw()
    {
        var store = LevelRedData.Instance;
        // An id of -1 stands for no claimable prize and also for a missing store, so the prize is
        // shown as 0 in both cases and the store is only dereferenced when it exists.
        int prizeId = store?.GetLevelRedprizeId(_type) ?? -1;
        int prize = prizeId == -1 ? 0 : store!.GetPrize(_type, prizeId);
        int score = RedPacketData.Instance?.score ?? 0;
        _TextTitle.Show(LocalizeUtil.GetText("red_level_1"));
        _TextPrize.Show(EditionText.Int(prize));
        _TextPrizeRmb.Show(EditionText.Rmb(prize));
        _TextScore.Show(LocalizeUtil.GetText("red_level_2", EditionText.Int(score)));
        _TextScoreRmb.Show(EditionText.Rmb(score));
        _TextClaim.Show(LocalizeUtil.GetText("sign_label_1"));
        closeBtn?.SetActive(false);
        Invoke(nameof(ShowClose), CloseDelaySeconds);
    }

    public void ShowClose() => closeBtn?.SetActive(true);

    public void ClaimClick() => ZerkaAdManager.ShowRewardedAd("LevelRed", false, ClaimStep);

    public void CloseClick() => CloseView();

    /// <summary>
    /// The ad may call back after the view is gone, so only the closing is guarded; the claim for
    /// _type goes ahead either way.
    /// </summary>
    private void ClaimStep()
    {
        if (!IsDestroyed) CloseView();
        LevelRedData.Instance?.ClaimClaimable(_type);
    }
}
