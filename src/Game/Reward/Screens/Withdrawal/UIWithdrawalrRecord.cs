/*
 * Lists past withdrawals by stamping one row per record from a template row. An opener may pass
 * its own list in the dictionary; that overload stores it and then calls the plain InitView, which
 * falls back to the client's records when no list is set.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The past withdrawals (view 4): the client's redeem records, or the list the opener hands in.</summary>
public sealed class UIWithdrawalrRecord : UIBaseView
{
    public const string RecordListKey = "RecordItemList";

    public Transform? cellCotainer;
    public Text? labTime;
    public Text? labNum;
    public Text? labState;
    public SceneObject? itemCell;
    public List<RecordItem>? recordList;

    /// <summary>Rows stand one under the other from the template's place, this far apart.</summary>
    public float rowSpacing = 70f;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        if (dic.TryGetValue(RecordListKey, out var list))
        {
            // A value of another type becomes null here, which leads to the error log and then to
            // the client's records.
            recordList = list as List<RecordItem>;
            if (recordList == null) Log.Error("UIWithdrawalrRecord: \"" + RecordListKey + "\" holds no record list; the client's records are shown");
        }
        InitView(eNUM);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        labTime.Show(LocalizeUtil.GetText("exchange_time"));
        labNum.Show(LocalizeUtil.GetText("exchange_num"));
        labState.Show(LocalizeUtil.GetText("exchange_state"));
        // Keeps a list already handed in; with neither a list nor a client, the view simply has no
        // rows.
        recordList ??= RedPacketData.Instance?.GetRecordList() ?? new List<RecordItem>();
        for (int i = 0; i < recordList.Count; i++) AddRow(recordList[i], i);
        // Hidden after the rows are stamped, so the template does not stand among them, even when
        // there are no records.
        itemCell?.SetActive(false);
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();

    /// <summary>
    /// A row that cannot be stamped or has no RechargeCell is skipped silently.
    /// </summary>
    private void AddRow(RecordItem record, int index) =>
        RowStamp.Stamp(itemCell, cellCotainer ?? Transform, index, rowSpacing)?.GetComponent<RechargeCell>()?.InitData(record);
}
