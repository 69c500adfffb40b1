using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Tasks;

/// <summary>The task view (view 5): the player's money and the server's tasks as they stood when it opened.</summary>
public sealed class UITaskView : UIBaseView
{
    public Text? labMyScoreKey;
    public Text? labMyScoreValue;
    public Text? labMoney;
    public SceneObject? itemcell;
    public Transform? cellContainer;

    /// <summary>Rows stand one under the other from the template's place, this far apart.</summary>
    public float rowSpacing = 120f;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        UpdateApView();
        var tasks = RedPacketData.Instance?.GetTaskList() ?? new List<RedPacketTaskModel>();
        var rows = TaskRows.Build(tasks);
        for (int i = 0; i < rows.Count; i++) AddRow(rows[i], i);
        itemcell?.SetActive(false);
    }

    public void UpdateApView()
    {
        if (labMyScoreValue != null)
            labMyScoreValue.Value = LocalizeUtil.GetText("about_money", RedPacketData.ToMoney(CommutilMethod.GetAP()));
        labMyScoreKey.Show(LocalizeUtil.GetText("myscore"));
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();

    private void AddRow(RedPacketTaskModel record, int index)
    {
        var obj = RowStamp.Stamp(itemcell, cellContainer ?? Transform, index, rowSpacing);
        if (obj == null) return;
        var cell = obj.GetComponent<UITaskCell>();
        if (cell == null)
        {
            Log.Error("UITaskView: the row template carries no task row");
            Destroy(obj);
            return;
        }
        cell.data = record;
        cell.InitView();
    }
}
