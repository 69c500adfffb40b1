using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>
/// One item of the equipment choice, or the "none" row that takes the worn item off. Choosing
/// takes the new item out of the storehouse first and returns the worn one after it, so a
/// refusal of either leaves the slot and the storehouse as they were.
/// </summary>
public sealed class EquipScrollCell : BaseScrollCell
{
    public bool currentCell;
    public Image? image;
    public Image? img_roleAvatar;
    public Text? t_equipName;
    public Image? img_equipIcon;
    public Text? t_attackValue;
    public Button? btn_Cell;
    public bool needClick;
    public ObjectID curID = new(0, 0);
    public ObjectID? roleID;

    protected override void Awake()
    {
        base.Awake();
        btn_Cell = ListenToCellButton(OnBtn_CellClicked);
    }

    public override void PrivateDataCallBack(object _obj)
    {
        var view = SetEquipView.Instance;
        if (_obj is not int row || view == null) return;
        roleID = view.roleID;
        if (view.curChooseID != 0)
        {
            if (row == 0)
            {
                curID = new ObjectID(0, 0);
                SetCurInfo(0, true);
                return;
            }
            row--;
        }
        if (row < 0 || row >= view.dic_equipList.Count) return;
        curID = view.dic_equipList.Keys.ElementAt(row);
        SetCurInfo(curID.oID, true);
    }

    public void SetCurInfo(int id, bool needClick)
    {
        this.needClick = needClick;
        var cate = SetEquipView.Instance?.chooseCate ?? ObjCate.None;
        if (cate is not (ObjCate.Weapon or ObjCate.Armor)) return;
        if (id == 0)
        {
            Show(ApplicationLanguage.Text_NONE, "0", cate == ObjCate.Weapon ? "icon_weaponNone" : "icon_armorNone");
            return;
        }
        string name = ApplicationLanguage.Instance?.GetObjName(id) ?? "";
        var equip = ShelterSeams.Tables.equipData;
        if (cate == ObjCate.Armor && equip?.GetEquip(id) != null)
        {
            Show(name, "", null);
            SetIcon(DialogLook.ObjSprite(id));
        }
        else if (cate == ObjCate.Weapon && equip?.GetWeapon(id) is { } weapon)
        {
            Show(name, DialogText.Format("{0} ~ {1}", weapon.attack - weapon.atkRange, weapon.attack + weapon.atkRange), null);
            SetIcon(DialogLook.ObjSprite(id));
        }
        // Without a table row only the name is known; a reused row must not show the item before.
        else Show(name, "", ResourceManager.NoneSprite);
    }

    private void Show(string name, string attack, string? sprite)
    {
        t_equipName.Show(name);
        t_attackValue.Show(attack);
        if (sprite != null) SetIcon(DialogLook.Sprite(sprite));
    }

    private void SetIcon(Engine.Rendering.Sprite? sprite)
    {
        if (img_equipIcon != null) img_equipIcon.Sprite = sprite;
    }

    public void OnBtn_CellClicked()
    {
        if (!needClick) return;
        var view = SetEquipView.Instance;
        if (view?.roleID == null) return;
        var data = PlayerData.Records?.s_roleData.GetRole(view.roleID);
        int index = view.chooseCate switch { ObjCate.Weapon => 0, ObjCate.Armor => 1, _ => -1 };
        if (data == null || index < 0 || index >= data.arr_slot.Length) return;

        var err = Wear(data.arr_slot[index], curID.oID);
        if (err != ErrDefine.NONE)
        {
            ShelterSeams.Dialogs.Alert(err);
            return;
        }
        var role = RoleManager.InstanceAwake()?.GetRole(view.roleID)?.GetComponent<Role>();
        if (role != null)
        {
            role.ResetBase();
            role.ReCalInfo();
        }
        AssignmentRoleManagerView.Instance?.EnableHud();
    }

    /// <summary>
    /// Puts item <paramref name="newID"/> (0: nothing) in the slot, trading with the storehouse.
    /// The storehouse's results are judged by the counts: it reports taking the last of a kind
    /// that piles up to a ceiling as an error although the item was taken.
    /// </summary>
    public static ErrDefine Wear(S_SlotData slot, int newID)
    {
        var store = StoreHouse.Instance;
        if (newID != 0)
        {
            int before = Count(newID);
            var taken = store.UseObj(newID, 1);
            if (Count(newID) != before - 1) return taken != ErrDefine.NONE ? taken : ErrDefine.Err_NotEnough;
        }
        if (slot.ObjID != 0)
        {
            int before = Count(slot.ObjID);
            var back = store.AddObj(ObjectID.CreateID(slot.ObjID, true), out _, slot.ObjCount);
            if (Count(slot.ObjID) != before + slot.ObjCount)
            {
                if (newID != 0) store.AddObj(ObjectID.CreateID(newID, true), out _, 1);
                return back != ErrDefine.NONE ? back : ErrDefine.Err_Unknow;
            }
        }
        slot.ObjID = newID;
        slot.ObjCount = newID != 0 ? 1 : 0;
        return ErrDefine.NONE;
    }

    private static int Count(int objID) => StoreHouse.Instance.GetObj(new ObjectID(0, objID));
}
