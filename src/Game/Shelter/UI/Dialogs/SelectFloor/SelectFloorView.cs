using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The floor choice for one character: the logic half.</summary>
public sealed class SelectFloorView : BaseDialog<SelectFloorView>
{
    public const string TemplatePath = "Prefabs/SelectFloorView";

    public UI_SelectFloorView? _UI_SelectFloorView;
    /// <summary>The character being placed.</summary>
    public ObjectID? roleID;

    protected override BaseUIManager? WidgetHalf => _UI_SelectFloorView;

    public void Init(ObjectID id)
    {
        roleID = id;
        EnableHud();
    }

    public override void DisableHud()
    {
        RoleManager.InstanceAwake()?.SelectRole(null);
        base.DisableHud();
    }
}
