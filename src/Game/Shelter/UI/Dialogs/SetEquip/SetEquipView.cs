using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>The choice of what a character wears in its weapon or armour slot: the logic half.</summary>
public sealed class SetEquipView : BaseDialog<SetEquipView>
{
    public const string TemplatePath = "Prefabs/SetEquipView";

    public UI_SetEquipView? _UI_SetEquipView;
    /// <summary>The stored items of the slot's category, taken when the dialog opens.</summary>
    public Dictionary<ObjectID, int> dic_equipList = new();
    /// <summary>Configuration id of the item worn now; 0 for none.</summary>
    public int curChooseID;
    public ObjectID? roleID;
    public ObjCate chooseCate;

    protected override BaseUIManager? WidgetHalf => _UI_SetEquipView;

    public void Init(ObjectID roleID, ObjCate cate, int id)
    {
        this.roleID = roleID;
        curChooseID = id;
        chooseCate = cate;
        dic_equipList.Clear();
        dic_equipList = StoreHouse.Instance.GetObj(cate);
        EnableHud();
    }
}
