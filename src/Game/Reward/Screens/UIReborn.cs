using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The reborn packet (view 22): the points of the packet and the player's own, each also in money,
/// and a video that closes it; its close button comes after 1 s. Nothing in the game opens it.
/// </summary>
public sealed class UIReborn : UIBaseView
{
    public const string VideoKey = "reborn";
    public const float CloseDelaySeconds = 1f;

    public Text? _TextTitle;
    public Text? _TextRed;
    public Text? _TextMoney;
    public Text? _TextCur;
    public Text? _TextCurMoney;
    public Text? _TextBtn;
    public SceneObject? CloseBtn;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        int score = Convert.ToInt32(dic["score"], CultureInfo.InvariantCulture);
        int points = RedPacketData.Instance?.score ?? 0;
        _TextTitle.Show(LocalizeUtil.GetText("red_level_1"));
        _TextRed.Show(score.ToString(CultureInfo.InvariantCulture));
        _TextMoney.Show(LocalizeUtil.GetText("Text_exchange_rmb", RedPacketData.ToMoney(score)));
        _TextCur.Show(LocalizeUtil.GetText("red_level_2", points.ToString(CultureInfo.InvariantCulture)));
        _TextCurMoney.Show(LocalizeUtil.GetText("Text_exchange_rmb", RedPacketData.ToMoney(points)));
        _TextBtn.Show(LocalizeUtil.GetText("sign_label_1"));
        CloseBtn?.SetActive(false);
        Schedule(CloseDelaySeconds, () => CloseBtn?.SetActive(true));
    }

    public void ShowReward() => ZerkaAdManager.ShowRewardedAd(VideoKey, false, CloseView);
}
