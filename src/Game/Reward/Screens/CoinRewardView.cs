using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;

namespace Game.Reward.Screens;

/// <summary>
/// The coin reward (view 42): the coins won, and a video that doubles the rate. The rate goes
/// nowhere, so the view grants nothing; nothing in the game opens it.
/// </summary>
public sealed class CoinRewardView : UIBaseView
{
    public const string VideoKey = "rewardDouble";

    public Text? jiText1;
    public int reward;
    public int rate = 1;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        reward = Convert.ToInt32(dic["reward"], CultureInfo.InvariantCulture);
        jiText1.Show(LocalizeUtil.GetText("GetCoinInCome", reward.ToString(CultureInfo.InvariantCulture)));
    }

    public void CloseClick()
    {
        rate = 1;
        CloseView();
    }

    public void ClickDoubleRate() => ZerkaAdManager.ShowRewardedAd(VideoKey, true, () =>
    {
        rate = 2;
        CloseView();
    });
}
