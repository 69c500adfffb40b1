using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>The points popup after the countdown ad button's video (view 20): what was won and the total before it.</summary>
public sealed class GainScoreView : UIBaseView
{

    public Text? valueLab;
    public Text? priseLab;
    public Image? img1;
    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM);
        if (dic.TryGetValue("score", out var value))
        {
            int score = value is int n ? n : int.Parse(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            // The event sent just before is not answered yet: the total shown is the one before the reward.
            int points = RedPacketData.Instance?.score ?? 0;
            valueLab.Show(LocalizeUtil.GetText("Congratulation", RedPacketData.ToMoney(score)));
            priseLab.Show(LocalizeUtil.GetText("Approximate", RedPacketData.ToMoney(points)));
        }
        RewardPopup.ChooseCloseButton(closeBtn1, closeBtn2);
    }

    public void CloseClick() => CloseView();
}
