using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>One character of the roster: avatar, name, level, health and attack span.</summary>
public sealed class RoleScrollCell : BaseScrollCell
{
    public const string ProgressProperty = "_ProgressValue";

    public Text? t_name;
    public Text? t_level;
    public Text? t_attackValue;
    public Text? t_HP;
    public Image? img_avatar;
    /// <summary>The health bar: its material's "_ProgressValue" is the fill.</summary>
    public Image? img_process;
    public Button? btn_Cell;
    public ObjectID? roleID;

    // The cell does not use its own transform, so the base step is not needed.
    protected override void Awake()
    {
        btn_Cell = ListenToCellButton(OnClickCell);
    }

    public override void PrivateDataCallBack(object _obj)
    {
        var pairs = RoleListView.Instance?.dic_roleData;
        if (_obj is not int row || pairs == null || row < 0 || row >= pairs.Count) return;
        var (id, role) = (pairs[row].Key, pairs[row].Value);
        if (!role.IsAlive()) return;
        var data = role._localData;
        roleID = id;
        t_name.Show(data.roleName);
        t_level.Show(DialogText.Format(ApplicationLanguage.Text_LevelDes, data.level));
        t_HP.Show(DialogText.Format(ApplicationLanguage.Text_ResNumData, data.curHP, role.baseHP));
        SetProgress(HealthFill(data.curHP, role.baseHP));
        t_attackValue.Show(DialogText.Span(role.curMinAttack, role.curMaxAttack));
        if (img_avatar != null) img_avatar.Sprite = DialogLook.ObjSprite(id.oID);
    }

    /// <summary>The health bar's fill: the share of health left, at most 1; 0 without a base to share.</summary>
    public static float HealthFill(int curHP, int baseHP) => baseHP > 0 ? MathF.Min((float)curHP / baseHP, 1f) : 0f;

    private void SetProgress(float value)
    {
        if (img_process == null) return;
        img_process.Material?.SetFloat(ProgressProperty, value);
        img_process.FillAmount = value;
    }

    public void OnClickCell()
    {
        var role = roleID != null ? RoleManager.InstanceAwake()?.GetRole(roleID)?.GetComponent<Role>() : null;
        if (role == null) return;
        AssignmentRoleManagerView.Instance?.InitData(role._localData);
    }
}
