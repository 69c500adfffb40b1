using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>One amount of the withdrawal: its money and price, and whether the server still offers it.</summary>
public sealed class UICahsItem : Component
{
    public Text? _TextRmb;
    public Text? _TextPoint;
    public SceneObject? _Exchanged;
    public SceneObject? _Special;
    public SceneObject? _Selected;
    public ModelRedPacketItem? item;
    public UICashWithdrawal_wx? owner;

    public void Refresh()
    {
        if (item == null) return;
        _TextRmb.Show(LocalizeUtil.GetText("rmb_yuan", (float)item.RMB));
        _TextPoint.Show(LocalizeUtil.GetText("need_point", EditionText.Int(item.AP)));
        _Exchanged?.SetActive(RedPacketData.Instance?.GetRedPacketData(item.ID) == null);
        _Special?.SetActive(item.AP == 0);
    }

    /// <summary>The toggle turned on: the other cells turn off and the view is told the id.</summary>
    public void Select()
    {
        if (owner == null || item == null) return;
        foreach (var cell in owner.cells) cell._Selected?.SetActive(cell == this);
        owner.ChooseItem(item.ID);
    }
}
