/*
 * Fills the result popup's texts once on opening, from the red-packet client's balance and the
 * "rewardNum" entry of the passed dictionary. It only displays: nothing here credits points.
 */
using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>The level red-packet result (view 49): the credited amount, the balance and the first withdrawal step.</summary>
public sealed class OverSeasLvRewardResultView : UIBaseView
{
    public Text? TextBalance;
    public Text? TextWithdrwal;
    public Text? TextRewardNum;
    public Text? TextTitle;
    public Text? TextAdd;
    public Text? TextOk;

    /// <summary>
    /// Tried in this order; the first one the client knows supplies the withdrawal text.
    /// </summary>
    private static readonly int[] WithdrawalItems = { 1, 2, 3 };

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        var client = RedPacketData.Instance;
        float balance = RedPacketData.ToMoney(client?.GetAP() ?? 0);
        TextBalance.Show(LocalizeUtil.GetText("balance_value", balance.ToString("F2", CultureInfo.InvariantCulture)));
        TextTitle.Show(LocalizeUtil.GetText("cash_bonus"));
        TextAdd.Show(LocalizeUtil.GetText("balance_deposited"));
        TextOk.Show(LocalizeUtil.GetText("confirm"));
        foreach (int item in WithdrawalItems)
        {
            // With no client, or none of the three items loaded, the withdrawal text is left
            // untouched.
            if (client == null || !client.redpacketData.TryGetValue(item, out var exchange)) continue;
            TextWithdrwal.Show(LocalizeUtil.GetText("withdrwal_value", exchange.RMB.ToString("G7", CultureInfo.InvariantCulture)));
            break;
        }
        // The key "rewardNum" must be present, since the indexer throws without it. A value that
        // is no whole number counts as 0, and the shown amount is then raised to MinShownPoints,
        // so 0 and 40 both show as 100 points.
        int reward = int.TryParse(Convert.ToString(dic["rewardNum"], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        TextRewardNum.Show("+" + OverSeasUILevelUpRedView.MoneyText(Math.Max(reward, OverSeasUILevelUpRedView.MinShownPoints)));
    }

    /// <summary>The OK button.</summary>
    public void OnOk() => CloseView();
}
