using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.UI;

/// <summary>
/// The detail dialog of one character: its stats, its practice chart and its equipment slots.
/// Its health and level texts follow every healing point of the shelter's characters.
/// </summary>
public sealed class AssignmentRoleManagerView : BaseDialog<AssignmentRoleManagerView>
{
    public const string TemplatePath = "Prefabs/AssignmentRoleManagerView";

    public UI_AssignmentRoleManagerView? _UI_AssignmentRoleManagerView;
    public S_RoleDataNode? _localData;
    /// <summary>Each practice kind's fill: its level over the kind's highest level.</summary>
    public Dictionary<BuffCate, float> dic_polygonScale = new();
    public Action<object?>? HandleOnUIRefreshHPLvExp;

    protected override BaseUIManager? WidgetHalf => _UI_AssignmentRoleManagerView;

    /// <summary>The shown character's saved record, shared with the character.</summary>
    public S_RoleDataNode? localData => _localData;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        HandleOnUIRefreshHPLvExp = payload => _UI_AssignmentRoleManagerView?.RefreshHPLvExp(payload);
        this.RegisterActionEvent(ActionID.ui_refreshRoleHPLvExp, HandleOnUIRefreshHPLvExp);
    }

    protected override void OnDestroy()
    {
        bool serving = !IsDuplicate;
        base.OnDestroy();
        if (!serving) return;
        if (HandleOnUIRefreshHPLvExp != null) this.RemoveActionEvent(ActionID.ui_refreshRoleHPLvExp, HandleOnUIRefreshHPLvExp);
    }

    public void InitData(S_RoleDataNode node)
    {
        _localData = node;
        dic_polygonScale.Clear();
        var table = ShelterSeams.Tables.roleExtraData;
        foreach (var practice in node.extraDataNodes)
        {
            int max = table?.GetMaxLevel(practice.buffCate) ?? 0;
            // A kind without levels has nothing to fill: 0, not the infinity of a division by 0.
            dic_polygonScale[practice.buffCate] = max > 0 ? (float)practice.level / max : 0f;
        }
        EnableHud();
    }

    public override void DisableHud()
    {
        RoleManager.InstanceAwake()?.SelectRole(null);
        base.DisableHud();
    }
}
