/*
 * Shows the cash value of one configured item, chosen by the index its opener passes, and answers
 * the exchange button with a message. Only the InitView overload with a dictionary fills the
 * texts.
 */
using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The exchange of one fixed item (view 10); its condition never holds, so it only explains why.</summary>
public sealed class UIRedExchange : UIBaseView
{
    public Text? _TextSelected;
    public Text? _TextCharge;
    public int index;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        if (dic.TryGetValue("index", out var value)) index = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        // An index without a configured item is shown as an amount of 0.
        double amount = RedPacketConfig.GetRPItemDataXmlDataById(index)?.RMB ?? 0;
        _TextSelected.Show(LocalizeUtil.GetText("Text_exchange_selected_rmb", (float)amount));
        _TextCharge.Show("");
    }

    public void ExchangeClick()
    {
        // The message appears unless the check returns true, so a missing client also leads to it.
        if (RedPacketData.Instance?.CheckExchangeCondition() == true) return;
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip") ?? "", LocalizeUtil.GetText("Text_exchange_reason_coin") ?? "", 30, "");
    }

    public void RuleClick() => ViewContoller.CreateView(ENUM_VIEWS.RedRuleView);
}
