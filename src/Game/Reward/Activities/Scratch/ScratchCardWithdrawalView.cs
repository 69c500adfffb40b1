using Engine.Rendering;
using Engine.UI;
using Game.Reward.Screens.Withdrawal;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The scratch money withdrawal (view 37): the balance, three amounts to choose from, the
/// withdrawal and the records of past ones. The withdrawal sends the chosen amount's number,
/// 1 to 3, which the score center pays as ￥1, ￥5 or ￥10.
/// </summary>
public sealed class ScratchCardWithdrawalView : UIBaseView
{
    public Text? textNumber;
    public Text? textTitle;
    public Text? textNumTitle;
    public Text? textRecord;
    public Text? textOptions;
    public Text? textBtn;
    public Text? money1;
    public Text? money2;
    public Text? money3;
    public Sprite? normal;
    public Sprite? selected;
    public List<Image> imgList = new();
    public int selectIndex;
    public int[] amounts = { 1, 5, 10 };

    // From the send to the answer: a second tap meanwhile sends nothing.
    private readonly RequestGuard _withdraw = new();

    public bool IsWithdrawing => _withdraw.IsPending;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        ClickSelectIndex(0);
        RefreshView();
        textTitle.Show(LocalizeUtil.GetText("scratcCardWithdraw"));
        textNumTitle.Show(LocalizeUtil.GetText("withdrawNum"));
        textRecord.Show(LocalizeUtil.GetText("exchange_record"));
        textOptions.Show(LocalizeUtil.GetText("withdrawCommon"));
        textBtn.Show(LocalizeUtil.GetText("redtip54"));
        money1.Show(LocalizeUtil.GetText("Text_rmb", amounts[0]));
        money2.Show(LocalizeUtil.GetText("Text_rmb", amounts[1]));
        money3.Show(LocalizeUtil.GetText("Text_rmb", amounts[2]));
        // The records list only what the score center has answered; they are asked for here.
        RedPacketData.Instance?.SendExchangeRecordScratchMoneyRequest();
    }

    protected override void OnEnable() => RefreshView();

    public override void RefreshView() => textNumber.Show(LocalizeUtil.GetText("Text_rmb", ScratchCardData.moneyAmount));

    public void ClickSelectIndex(int index)
    {
        if (index < 0 || index >= amounts.Length) return;
        for (int k = 0; k < imgList.Count; k++) imgList[k].Sprite = k == index ? selected : normal;
        selectIndex = index;
    }

    public void ClickWithdrwal()
    {
        if (ScratchCardData.moneyAmount < amounts[selectIndex])
        {
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("money_need") ?? "");
            return;
        }
        var client = RedPacketData.Instance;
        if (client == null || !_withdraw.TryBegin(this)) return;
        client.SendExchangeScratchMoneyRequest(selectIndex + 1, Withdrawn);
    }

    private void Withdrawn()
    {
        _withdraw.Release();
        RedPacketData.Instance?.SendExchangeRecordScratchMoneyRequest();
    }

    /// <summary>The scratch money's own records once the score center has sent them; until then view 4 shows the points' records.</summary>
    public void ClickRecord()
    {
        var records = ScratchCardData.scratchRecordList;
        if (records != null)
            ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD, new Dictionary<string, object> { [UIWithdrawalrRecord.RecordListKey] = records });
        else ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);
    }

    public void ClickClose() => CloseView();
}
