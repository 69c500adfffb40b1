/*
 * Shows the dividend figures held by ProfitDataMgr and opens the other dividend views. While
 * enabled it listens to the manager's ViewRefresh, and FillView then copies the held values into
 * the labels and the bar that ProfitMainTemplate assigned. The click handlers only open or close
 * views.
 */
using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend-ore main view (25): the platform's gains, the player's ores, today's progress and the ways to the other views.</summary>
public sealed class ProfitMainView : UIBaseView
{
    public Text? proValue;
    public Text? profitYday;
    public Text? profitTotal;
    public Text? profitAverage;
    public Text? countTotal;
    public Text? countToday;
    public Text? countDelay;
    public Image? proImg;

    /// <summary>
    /// Kept in a field so that OnEnable and OnDisable add and remove the very same delegate.
    /// </summary>
    private readonly RefreshViewHandle _fillView;

    public ProfitMainView() => _fillView = FillView;

    /// <summary>Shown: listens to the figures, asks for them and shows what is held meanwhile.</summary>
    protected override void OnEnable()
    {
        // The handler is added before the request goes out, so a refresh raised even during the
        // send reaches this view.
        ProfitDataMgr.getInstance().ViewRefresh += _fillView;
        RedPacketData.Instance?.SendGetBonusRequest();
        FillView();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable: without it the manager would go on holding and
    /// filling a closed view, and a view enabled again would be filled twice per refresh.
    /// </summary>
    protected override void OnDisable() => ProfitDataMgr.getInstance().ViewRefresh -= _fillView;

    public void FillView()
    {
        var data = ProfitDataMgr.getInstance();
        // The progress is a share of one: 0.25 is given to the text as 25 and fills a quarter of
        // the bar below.
        proValue.Show(LocalizeUtil.GetText("profit_progress", data.activeProgress * 100f));
        profitYday.Show(Number(data.platformGains));
        profitTotal.Show(Number(data.totalPlatformGains));
        profitAverage.Show(Number(data.gainsPerPoint));
        countTotal.Show(data.totalPoint.ToString(CultureInfo.InvariantCulture));
        countToday.Show(data.todayProduceCount.ToString(CultureInfo.InvariantCulture));
        countDelay.Show(data.preProduceCount.ToString(CultureInfo.InvariantCulture));
        if (proImg != null) proImg.FillAmount = data.activeProgress;
    }

    /// <summary>A figure in its default text form: 12.5 reads 12.5.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public void InviteClick() => ViewContoller.CreateView(ENUM_VIEWS.ProfitShare);

    public void RankClick() => ViewContoller.CreateView(ENUM_VIEWS.ProfitRank);

    public void CompoundClick() => ViewContoller.CreateView(ENUM_VIEWS.ProfitCompound);

    public void Details1Click() => ViewContoller.CreateView(ENUM_VIEWS.ProfitEarnings);

    public void Details2Click() => ViewContoller.CreateView(ENUM_VIEWS.ProfitDetails);

    public void WithdrawClick() => ViewContoller.CreateView(ENUM_VIEWS.ProfitWithdraw);

    public void BackClick() => CloseView();
}
