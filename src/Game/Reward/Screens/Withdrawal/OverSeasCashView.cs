/*
 * Runs the withdrawal screen: the player picks an amount cell and a payout way, and the withdraw
 * button passes both on to the address form. InitView fills the texts, sets the default choices
 * and ends in RefreshView, which can be called again later to update marks and balance without
 * losing the chosen amount. The choice lives in curSelected, a zero-based cell index, and
 * withdrwalType, a RedeemWay number. Item ids start at 1, so a cell's item id is its index plus
 * one.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The withdrawal view (view 3): pick an amount and a payout way; the points check opens the address form.</summary>
public sealed class OverSeasCashView : UIBaseView
{
    public static readonly Color SelectedColor = new(240 / 255f, 121 / 255f, 42 / 255f);
    public static readonly Color NormalColor = new(73 / 255f, 61 / 255f, 38 / 255f);

    public SceneObject? ticketGetObj;
    public List<Image> imgSelectList = new();
    public List<SceneObject> exchargeLabList = new();
    public List<Text> labMoneyList = new();
    public List<Text> labCondList = new();
    public List<Image> methodImgList = new();
    public Text? labMyScoreValue;
    public Sprite? select;
    public Sprite? normal;
    public Sprite? select2;
    public Sprite? normal2;
    public Text? labMyScore;
    public Text? labCashout;
    public Text? labCashoutNow;
    public Text? labTip;
    public Text? labTicketTip;
    public int curSelected;
    public int defalutSelected;
    public int ONE_YUAN_INDEX;
    public int withdrwalType = (int)RedPacketData.RedeemWay.AMAZON_GIFTCARD;
    public string cashSecondNum = "";

    /// <summary>
    /// ItemClick recolours condition labels only below index ONE_YUAN_INDEX - 1, here 4, so all
    /// three template cells (0 to 2) are included.
    /// </summary>
    public OverSeasCashView() => ONE_YUAN_INDEX = 5;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        int i = 0;
        // Cells are filled by position while the price is looked up by id. WithdrawalClick later
        // sends position + 1 as the id, so the items must come in the order 1, 2, 3 or a cell
        // would show another item's price.
        foreach (var (id, fixedItem) in RedPacketConfig.GetRPItemData())
        {
            // The check asks the server's price, so the cell shows the server's item whenever it has one.
            var item = RedPacketData.Instance?.GetRedPacketData(id) ?? fixedItem;
            string amount = item.RMB.ToString(CultureInfo.InvariantCulture);
            if (i < labMoneyList.Count) labMoneyList[i].Value = LocalizeUtil.GetText("dollars_num", amount);
            if (i < labCondList.Count) labCondList[i].Value = LocalizeUtil.GetText("need_point", item.AP.ToString(CultureInfo.InvariantCulture));
            // Remembers the second item's amount for the ticket tip, which is why the tip is set
            // after the loop.
            if (i == 1) cashSecondNum = amount;
            i++;
        }
        labTicketTip.Show(LocalizeUtil.GetText("cash_more", new[] { cashSecondNum, "10" }));
        labMyScore.Show(LocalizeUtil.GetText("myscore"));
        labCashout.Show(LocalizeUtil.GetText("withdrawalMethod"));
        labCashoutNow.Show(LocalizeUtil.GetText("withdrawl_money"));
        labTip.Show(LocalizeUtil.GetText("withdrawl_tip"));
        curSelected = defalutSelected;
        ItemClick(curSelected);
        MethodClick(0);
        RefreshView();
    }

    /// <summary>The ticket panel, the exchanged marks and the balance; also after a successful redeem.</summary>
    public override void RefreshView()
    {
        // The ticket panel shows only while the data contains the ticket item.
        ticketGetObj?.SetActive(CommutilMethod.IsRedpacketDataContainKey(RedPacketData.TicketItemId));
        // Cell i stands for item i + 1, and its mark appears when that item is missing from the
        // data. Cell 0, for example, is marked once item 1 is gone.
        for (int i = 0; i < 3 && i < exchargeLabList.Count; i++)
            exchargeLabList[i].SetActive(!CommutilMethod.IsRedpacketDataContainKey(i + 1));
        // Repaints the current choice, so a refresh keeps the player's selection.
        ItemClick(curSelected);
        float money = RedPacketData.ToMoney(CommutilMethod.GetAP());
        labMyScoreValue.Show(LocalizeUtil.GetText("dollars_num", money.ToString("F2", CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Repaints every cell rather than just the new one, which is what clears the previous
    /// selection.
    /// </summary>
    public void ItemClick(int index)
    {
        curSelected = index;
        for (int i = 0; i < imgSelectList.Count; i++)
        {
            bool chosen = i == index;
            imgSelectList[i].Sprite = chosen ? select : normal;
            var colour = chosen ? SelectedColor : NormalColor;
            if (i < labMoneyList.Count) labMoneyList[i].Color = colour;
            if (i < ONE_YUAN_INDEX - 1 && i < labCondList.Count) labCondList[i].Color = colour;
        }
    }

    public void MethodClick(int index)
    {
        // An index other than 0 or 1 would leave both ways unselected on screen while
        // withdrwalType kept its earlier value.
        for (int i = 0; i < methodImgList.Count && i < 2; i++) methodImgList[i].Sprite = i == index ? select2 : normal2;
        if (index == 0) withdrwalType = (int)RedPacketData.RedeemWay.AMAZON_GIFTCARD;
        else if (index == 1) withdrwalType = (int)RedPacketData.RedeemWay.PAYPAL_AMOUNT;
    }

    public void WithdrawalClick()
    {
        // When the check fails, a message is shown and the address form stays closed; the
        // selection is untouched.
        if (!CommutilMethod.CheckAPIsEnough(curSelected + 1))
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip") ?? "", LocalizeUtil.GetText("Text_exchange_reason_enough") ?? "", 30, "");
            return;
        }
        // The form receives the one-based item id, not the cell index: the third cell has
        // curSelected 2 and is sent as 3.
        ViewContoller.CreateView(ENUM_VIEWS.ExchangeAmazon, new Dictionary<string, object>
        {
            ["index"] = curSelected + 1,
            ["way"] = withdrwalType,
        });
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();
}
