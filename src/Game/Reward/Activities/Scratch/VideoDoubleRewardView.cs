/*
 * Shows one scratch prize and settles it with the server as the popup closes. InitView reads the
 * prize from the dictionary and sets texts and icons. The main button closes at once for scratch
 * money, or plays a video whose completion sets rate to 2 and then closes. CloseView picks the
 * claim from the prize kind, rate and isNeedDouble, so InitView has to run before it.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The scratch card's reward popup (view 36): the prize, a rewarded video that doubles it, and
/// the claim when the popup closes, after which the card closes too. Each closing claims at most once.
/// </summary>
public sealed class VideoDoubleRewardView : UIBaseView
{
    public const string VideoPlace = "GUAGUA_KA_DOUBLE";
    public const float GlowTurnSeconds = 3f;

    public SceneObject? rotateImg;
    public SceneObject? iconFirecracker;
    public SceneObject? iconMonypage;
    public SceneObject? iconRedpack;
    public Image? img1;
    public Image? img2;
    public Text? jiText1;
    public Text? jiText2;
    public Text? textButtton;
    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;

    /// <summary>
    /// Filled only for a red pack prize; the other kinds use rewardNum alone.
    /// </summary>
    public int score;
    public int rewardNum;
    public ResKey rateResKey;
    public int rate = 1;
    public int scratchId;
    public bool isNeedDouble;

    private bool _closed;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        base.InitView(eNUM, dic);
        // Linear easing keeps the speed constant, and 360 degrees looks the same as 0, so the
        // endless restart shows no jump.
        rotateImg?.Transform.DOLocalRotate(360f, GlowTurnSeconds, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // An absent or wrongly typed entry falls back to None or 0 instead of throwing, and None
        // then takes the default branch of both switches.
        rateResKey = dic.TryGetValue("ResKey", out var key) && key is ResKey k ? k : ResKey.None;
        rewardNum = dic.TryGetValue("rewardNum", out var num) && num is int n ? n : 0;
        scratchId = dic.TryGetValue("scratchId", out var id) && id is int s ? s : 0;
        // Only the key's presence counts: passing it with any value, even true, turns doubling
        // off.
        isNeedDouble = !dic.ContainsKey("isNeedDouble");
        Log.Info("rateResKey:" + rateResKey + " rewardNum:" + rewardNum.ToString(CultureInfo.InvariantCulture));
        switch (rateResKey)
        {
            case ResKey.Redpack:
                iconMonypage?.SetActive(false);
                iconRedpack?.SetActive(true);
                score = rewardNum;
                textButtton.Show(LocalizeUtil.GetText(isNeedDouble ? "double_reward" : "happy_get"));
                // The cast to float keeps the fraction that an integer division would drop.
                jiText1.Show(LocalizeUtil.GetText("Congratulation_Foreign", score / (float)ScratchCardView.PointsPerMoney));
                jiText2.Show(LocalizeUtil.GetText("Approximate_Foreign", (RedPacketData.Instance?.score ?? 0) / (float)ScratchCardView.PointsPerMoney));
                break;
            case ResKey.MoneyPage:
                jiText1.Show(LocalizeUtil.GetText("get_money_tip_format", (float)(rewardNum / 100)));
                iconRedpack?.SetActive(true);
                iconMonypage?.SetActive(true);
                jiText2.Show("");
                textButtton.Show(LocalizeUtil.GetText("happy_get"));
                break;
            default:
                jiText1.Show("X " + rewardNum.ToString(CultureInfo.InvariantCulture));
                jiText2.Show("");
                iconFirecracker?.SetActive(true);
                textButtton.Show(LocalizeUtil.GetText("double_reward"));
                break;
        }
        rate = 1;
        RewardPopup.ChooseCloseButton(closeBtn1, closeBtn2);
    }

    /// <summary>The main button: scratch money is taken as it is; anything else plays the video first.</summary>
    public void ClickReceiveReward()
    {
        if (rateResKey == ResKey.MoneyPage)
        {
            CloseView();
            return;
        }
        ZerkaAdManager.ShowRewardedAd(VideoPlace, false, VideoCompleted);
    }

    public void VideoCompleted()
    {
        // Set before closing, because CloseView reads rate to decide whether the claim is doubled.
        rate = 2;
        CloseView();
    }

    public override void CloseView()
    {
        if (_closed) return;
        // Set before the base call and the claim, so a second press or a nested call returns early
        // and cannot claim again.
        _closed = true;
        base.CloseView();
        var client = RedPacketData.Instance;
        switch (rateResKey)
        {
            case ResKey.Redpack:
                // A points prize of a money unit or more is never doubled: it is claimed only after the video.
                if (isNeedDouble) client?.SendClaimScratchRewardRequest(scratchId, rate > 1);
                else if (rate == 2) client?.SendClaimScratchRewardRequest(scratchId, false);
                break;
            // Scratch money sends no claim from here; the popup and the card just close.
            case ResKey.MoneyPage:
                break;
            default:
                // With rewardNum 3 after a video the tip shows 6, while the server is sent only
                // the scratch id and the doubled flag, not an amount.
                MoneyPopTip.ShowAddReward(ItemOf(rateResKey), rewardNum * rate);
                client?.SendClaimScratchRewardRequest(scratchId, rate > 1);
                break;
        }
        ViewContoller.CloseView(ENUM_VIEWS.ScratchCardView);
    }

    /// <summary>
    /// Any kind without a booster of its own, None included, is shown as coins.
    /// </summary>
    public static ServerItemIndex ItemOf(ResKey key) => key switch
    {
        ResKey.BoosterCandyPack => ServerItemIndex.BoosterCandyPack,
        ResKey.BoosterHammer => ServerItemIndex.BoosterHammer,
        ResKey.BoosterVBomb => ServerItemIndex.BoosterVBomb,
        ResKey.BoosterHBomb => ServerItemIndex.BoosterHBomb,
        _ => ServerItemIndex.Coin,
    };
}
