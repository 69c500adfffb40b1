using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend withdrawal (32): the withdrawable balance, the four amounts and the withdrawal itself, for a bound chat account only.</summary>
public sealed class ProfitWithdrawView : UIBaseView
{
    public Text? valueText;
    public RedeemBonusType redeemType = RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20;

    /// <summary>The marks of the four amounts, by type 1 to 4: the chosen one is shown.</summary>
    public SceneObject?[] amountMarks = Array.Empty<SceneObject?>();

    // From the send to the answer: a second tap meanwhile sends nothing.
    private readonly RequestGuard _withdraw = new();

    public bool IsWithdrawing => _withdraw.IsPending;

    protected override void OnEnable()
    {
        valueText.Show(LocalizeUtil.GetText("profit_withdraw_balance", ProfitDataMgr.getInstance().amount));
        ShowChoice();
    }

    public void MoneySelected(int i)
    {
        if (!Enum.IsDefined((RedeemBonusType)i))
        {
            Log.Warning("ProfitWithdrawView: no withdrawal amount " + i);
            return;
        }
        redeemType = (RedeemBonusType)i;
        ShowChoice();
    }

    private void ShowChoice()
    {
        for (int i = 0; i < amountMarks.Length; i++) amountMarks[i]?.SetActive(i + 1 == (int)redeemType);
    }

    public void RecordClick() => ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void WithdrawClick()
    {
        var client = RedPacketData.Instance;
        if (client == null || _withdraw.IsPending) return;
        if (!client.GetIsBindAccount())
        {
            BindGate.Show();
            return;
        }
        _withdraw.TryBegin(this);
        client.SendRedeemBonusRequest((int)redeemType, ShowWithdrawn, _withdraw.Release);
    }

    /// <summary>The server took the withdrawal: the player is told, and sees the new balance once the box is closed.</summary>
    private static void ShowWithdrawn() => ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("profit_withdraw_done") ?? "");

    public void CloseClick() => CloseView();
}
