/*
 * Shows the scratch ranking for one day at a time, with the player's own rank, score and prize and
 * a countdown to the next day. InitView opens on today's tab, fills the table and starts the
 * clock; the tab clicks go through ShowTab, which swaps the rows. Both the rows and the own line
 * are looked up by ranking type, the rows in ScratchCardData and the own values in ProfitDataMgr.
 * A subclass can change the cell template and the captions.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>Today's and yesterday's scratch ranking (view 38), the player's own line and the clock to the next day.</summary>
public class ScratchCardRankView : UIBaseView
{
    public static readonly Vector2 CellSize = new(587, 78);

    /// <summary>Shown for an own rank the server has not given.</summary>
    public const int NoRank = 999;

    public Text? textTime;
    public Text? textMyRank;
    public Text? textNumber;
    public Text? textRewad2;
    public Text? today;
    public Text? yestoday;
    public Text? cooldown;
    public Text? rewardText;
    public RectTransform? PanelContent;
    public Transform? todayTm;
    public Transform? yestodayTm;
    public Sprite? headSprite;
    public TableView? tableView;
    public RankingType curType;
    public int remainSeonds;

    private ScheduledTask? _clock;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        // The type is set before the table and the own line are filled, since both read it.
        base.InitView(eNUM);
        curType = RankingType.RANKINGTYPE_SCRATCH_TODAY;
        if (PanelContent != null)
            tableView = TableView.LoadPrefab(new TableStruct
            {
                size = PanelContent.SizeDelta,
                container = PanelContent,
                prefabStr = CellTemplate,
                bottomSpace = 0,
                cellInterval = 0,
                cellSize = CellSize,
                datalist = Rows(curType),
                defaultIndex = 0,
            });
        UpdateOwnMessage();
        remainSeonds = DataManager.GetNextDayRemainSeconds();
        // A clock left from an earlier InitView would count the same field down too, two seconds
        // at a time.
        _clock?.Cancel();
        _clock = ScheduleRepeating(0f, 1f, UpdateTimeClock);
        ShowCaptions();
    }

    // The other edition's ranking keeps all of this but fills other rows and writes no captions.
    protected virtual string CellTemplate => ScratchRankCell.TemplatePath;

    protected virtual void ShowCaptions()
    {
        today.Show(LocalizeUtil.GetText("rankToday"));
        yestoday.Show(LocalizeUtil.GetText("rankYestoday"));
        cooldown.Show(LocalizeUtil.GetText("rankCooldown"));
        rewardText.Show(LocalizeUtil.GetText("rankReward"));
    }

    /// <summary>
    /// A type whose rows were never built gives an empty list, so the table opens without rows. The
    /// rows are copied into a new list rather than handing over the one kept in ScratchCardData.
    /// </summary>
    private static List<TableData> Rows(RankingType type) =>
        ScratchCardData.GetScratchRankData((int)type) is { } rows ? new List<TableData>(rows) : new List<TableData>();

    public void UpdateOwnMessage()
    {
        int rank = ProfitDataMgr.getInstance().myRankingDic.GetValueOrDefault((int)curType);
        // A missing rank reads as 0, and GetRewardString would give 0 the ordinary prize because
        // it is not above 10. As 999 it gets the no-reward text.
        if (rank == 0) rank = NoRank;
        textMyRank.Show(rank.ToString(CultureInfo.InvariantCulture));
        textNumber.Show(ProfitDataMgr.getInstance().GetMyScore((int)curType).ToString(CultureInfo.InvariantCulture));
        textRewad2.Show(ScratchCardData.GetRewardString(rank));
    }

    public void UpdateTimeClock()
    {
        textTime.Show(CommonHelper.ConvertToTime(remainSeonds, 0));
        remainSeonds--;
        // Reloads on reaching 0, so a count from 2 shows 2, then 1, then the fresh value.
        if (remainSeonds <= 0) remainSeonds = DataManager.GetNextDayRemainSeconds();
    }

    public void ClickTodayRank() => ShowTab(RankingType.RANKINGTYPE_SCRATCH_TODAY, yestodayTm);

    public void ClickYestodayRank() => ShowTab(RankingType.RANKINGTYPE_SCRATCH_YESTODAY, todayTm);

    // The other tab goes behind this one; a tab already shown only refreshes the player's own line.
    private void ShowTab(RankingType type, Transform? other)
    {
        if (curType != type)
        {
            other?.SetAsFirstSibling();
            tableView?.RefreshItemList(Rows(type));
            // Must change before UpdateOwnMessage runs, or the own line would still show the other
            // day's rank and score.
            curType = type;
        }
        UpdateOwnMessage();
    }

    public void ClickRule() => ViewContoller.CreateView(ENUM_VIEWS.ScratchWidthdrwalRule);

    public void ClickClose() => CloseView();

    /// <summary>
    /// Stops the repeating task, which would otherwise hold a callback into the destroyed view.
    /// </summary>
    protected override void OnDestroy() => _clock?.Cancel();
}
