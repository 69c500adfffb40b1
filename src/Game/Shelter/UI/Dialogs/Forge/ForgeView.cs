using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>
/// The forge dialog of a weapon factory: the recipes of a tab, those whose materials are all held
/// first, and the start of a forge job when a recipe row is tapped.
/// </summary>
public sealed class ForgeView : BaseDialog<ForgeView>
{
    public UI_ForgeView? _UI_ForgeView;
    public Dictionary<int, ForgeData.ForgeNode> dic_data = new();
    public List<ForgeData.ForgeNode> forgeNodes = new();
    public S_FloorData? nodeData;
    public Dictionary<int, bool> dic_forge = new();

    protected override BaseUIManager? WidgetHalf => _UI_ForgeView;

    /// <summary>Opens the dialog on the All tab for floor <paramref name="touchIndex"/>; an index outside the floor list opens nothing.</summary>
    public void Init(int touchIndex)
    {
        var record = DialogData.Floor(touchIndex);
        if (record == null) return;
        nodeData = record;
        _UI_ForgeView?.Onbtn_allClicked();
        EnableHud();
    }

    /// <summary>
    /// Starts forging <paramref name="recipe"/> on the dialog's floor. The floor's job slot is checked
    /// before anything is taken, and the materials are taken in one step, each material's counts
    /// added up, so a refusal leaves the storehouse as it was.
    /// </summary>
    public ErrDefine StartForge(ForgeData.ForgeNode recipe)
    {
        var floor = nodeData == null ? null : DialogData.ForgeFloorAt(nodeData.FloorIndex);
        if (floor?.forgeNodeData == null) return ErrDefine.Err_FloorCateError;
        if (floor.forgeNodeData.objID != 0) return ErrDefine.Err_ExistInForge;

        var cost = new Dictionary<ObjectID, int>();
        foreach (var material in recipe.materials)
        {
            var id = new ObjectID(0, material.x);
            cost[id] = cost.GetValueOrDefault(id) + material.y;
        }
        var store = StoreHouse.Instance;
        var err = Payment.Pay(cost);
        if (err != ErrDefine.NONE) return err;
        err = floor.ForgeWeapon(recipe.objID);
        if (err != ErrDefine.NONE)
        {
            foreach (var (id, amount) in cost) store.AddObj(id, out _, amount);
            return err;
        }
        DisableHud();
        return ErrDefine.NONE;
    }
}
