using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>One stored item of the bag: name, sprite and count, and a weapon's hit span.</summary>
public sealed class BagScrollCell : BaseScrollCell
{
    public Text? t_equipName;
    public Image? img_equipIcon;
    public Text? t_attackValue;
    public Text? t_count;
    /// <summary>Holds the hit span; shown for weapons only.</summary>
    public SceneObject? trans_attack;
    public Button? btn_Cell;
    public ObjectID? objID;

    protected override void Awake()
    {
        base.Awake();
        btn_Cell = ListenToCellButton(CellClick);
    }

    public override void PrivateDataCallBack(object _obj)
    {
        var map = BagScrollView.Instance?.Shown;
        if (_obj is not int row || map == null || row < 0 || row >= map.Count) return;
        var (id, count) = map.ElementAt(row);
        objID = id;
        // A reused row must not show the item it showed before: what this item lacks stays blank.
        Reset();
        t_equipName.Show(ApplicationLanguage.Instance?.GetObjName(id.oID));
        var equip = ShelterSeams.Tables.equipData;
        switch (StoreHouse.Instance.JudgeObjCate(id.oID))
        {
            case ObjCate.Weapon when equip?.GetWeapon(id.oID) is { } weapon:
                trans_attack?.SetActive(true);
                t_attackValue.Show(DialogText.Format("{0} ~ {1}", weapon.attack - weapon.atkRange, weapon.attack + weapon.atkRange));
                ShowItem(id.oID, count);
                break;
            case ObjCate.Armor when equip?.GetEquip(id.oID) != null:
            case ObjCate.Bandage:
            case ObjCate.Disinfectant:
            case ObjCate.Material:
                ShowItem(id.oID, count);
                break;
        }
    }

    private void Reset()
    {
        trans_attack?.SetActive(false);
        t_attackValue.Show("");
        t_count.Show("");
        if (img_equipIcon != null) img_equipIcon.Sprite = DialogLook.Sprite(ResourceManager.NoneSprite);
    }

    private void ShowItem(int oID, int count)
    {
        if (img_equipIcon != null) img_equipIcon.Sprite = DialogLook.ObjSprite(oID);
        t_count.Show(DialogText.Format(ApplicationLanguage.Text_CellCount, count));
    }

    /// <summary>The row's button: rows only show.</summary>
    public void CellClick() { }
}
