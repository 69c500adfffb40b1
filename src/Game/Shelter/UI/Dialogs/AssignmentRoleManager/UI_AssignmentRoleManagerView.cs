/*
 * Fills the character dialog's widgets from the saved record held by AssignmentRoleManagerView and
 * answers its buttons. RefreshLanguage does the full rewrite: fixed captions first, then what the
 * record alone can give, then what needs the live Role. RefreshHPLvExp repeats only the health and
 * level part when the logic half's event handler calls it. The record is read through the view's
 * Instance each time, so nothing about the character is stored here. The assign and equipment
 * buttons pass the character's id on to other dialogs.
 */
using System.Globalization;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>The detail dialog's widgets: stats, the practice chart, the four slots and the assign button.</summary>
public sealed class UI_AssignmentRoleManagerView : BaseUIManager
{
    public Text? text_t_title;
    public Text? text_t_num;
    public Text? text_t_num7;
    public Text? text_t_num9;
    public Text? text_t_Agriculture;
    public Text? text_t_Basicphysics;
    public Text? text_t_WaterResource;
    public Text? text_t_Forge;
    public Text? text_t_Emergency;
    public Text? text_t_Battle;
    public Text? text_t_assign;
    public Text? text_t_bandage;
    public Text? text_t_disinfectant;
    public Text? text_t_close;
    public Text? text_t_roleName;
    public Text? text_t_level;
    public Text? text_t_HP;
    public Text? text_t_attack;
    public Image? image_img_Avatar;
    public Image? img_slotWeapon;
    public Image? img_slotArmor;
    public PolygonImage? polygonimage_PolygonUIRate;
    public Button? button_Btn_assignment;
    public Button? button_btn_Close;
    public Button? button_BtnSlotWeapon;
    public Button? button_BtnSlotArmor;
    public Button? button_BtnSlotBandage;
    public Button? button_BtnSlotDisinfectant;
    /// <summary>
    /// Maps a practice kind to its chart corner; a kind that is missing here is left out of the
    /// chart.
    /// </summary>
    public Dictionary<BuffCate, PolygonCate> dic_polygonCate = new();

    /// <summary>
    /// The corner map must be filled before WriteChart can place any weight. Buttons that are not
    /// set are passed over.
    /// </summary>
    protected override void Awake()
    {
        dic_polygonCate.Clear();
        dic_polygonCate[BuffCate.Base_FoodProductSpeed] = PolygonCate.Agriculture;
        dic_polygonCate[BuffCate.Base_ElecProductSpeed] = PolygonCate.Basicphysics;
        dic_polygonCate[BuffCate.Base_ForgeSpeed] = PolygonCate.Forge;
        dic_polygonCate[BuffCate.Base_Battle] = PolygonCate.Battle;
        dic_polygonCate[BuffCate.Base_EmergencySpeed] = PolygonCate.Emergency;
        dic_polygonCate[BuffCate.Base_WaterProductSpeed] = PolygonCate.WaterResource;
        button_Btn_assignment?.OnClick.AddListener(OnBtn_assignmentClicked);
        button_btn_Close?.OnClick.AddListener(OnBtn_CloseClicked);
        button_BtnSlotWeapon?.OnClick.AddListener(OnBtnSlotWeaponClicked);
        button_BtnSlotArmor?.OnClick.AddListener(OnBtnSlotArmorClicked);
        button_BtnSlotBandage?.OnClick.AddListener(OnBtnSlotBandageClicked);
        button_BtnSlotDisinfectant?.OnClick.AddListener(OnBtnSlotDisinfectantClicked);
    }

    public override void Close() => DisableHud();

    /// <summary>
    /// Null while no dialog instance exists or before InitData has given it a character; callers
    /// test for that.
    /// </summary>
    private static S_RoleDataNode? Data => AssignmentRoleManagerView.Instance?._localData;

    /// <summary>
    /// Finds the live character behind a record. The result is null when the record has no id, when
    /// there is no role manager, or when the manager finds no such role.
    /// </summary>
    private static Role? ShownRole(S_RoleDataNode data) =>
        data.roleID != null ? RoleManager.InstanceAwake()?.GetRole(data.roleID)?.GetComponent<Role>() : null;

    /// <summary>
    /// The captions are written even without a character; everything below the null test needs a
    /// record.
    /// </summary>
    public override void RefreshLanguage()
    {
        SetText(text_t_Agriculture, ApplicationLanguage.Text_Name_Agriculture);
        SetText(text_t_Basicphysics, ApplicationLanguage.Text_Name_Basisphysics);
        SetText(text_t_Forge, ApplicationLanguage.Text_Name_Forge);
        SetText(text_t_Battle, ApplicationLanguage.Text_Name_Battle);
        SetText(text_t_Emergency, ApplicationLanguage.Text_Name_Emergency);
        SetText(text_t_WaterResource, ApplicationLanguage.Text_Name_WaterResource);
        SetText(text_t_assign, ApplicationLanguage.Text_Btn_Assign);
        SetText(text_t_close, ApplicationLanguage.Text_des_tapClose);

        var data = Data;
        if (data == null) return;
        WriteChart();
        // In the record's slot array, index 0 is the weapon, 1 the armour, 3 the bandage and 4 the
        // disinfectant.
        SetSlot(img_slotWeapon, Slot(data, 0).ObjID, "icon_weapon");
        SetSlot(img_slotArmor, Slot(data, 1).ObjID, "icon_armor");
        // An empty slot shows no count: the text must not keep the count of the character shown before.
        SetText(text_t_bandage, CountText(Slot(data, 3)));
        SetText(text_t_disinfectant, CountText(Slot(data, 4)));
        SetText(text_t_title, data.roleName ?? "");

        var role = ShownRole(data);
        if (role == null)
        {
            // Base health and attack come from the Role component, so without one only the
            // placeholder picture is set and the method ends.
            if (image_img_Avatar != null) image_img_Avatar.Sprite = DialogLook.Sprite("avatar_none");
            return;
        }
        WriteHealthAndLevel(data, role);
        SetText(text_t_num9, DialogText.Span(role.curMinAttack, role.curMaxAttack));
        // The button is switched both ways, so it returns when a character that may be assigned
        // follows one that is dead or waiting.
        button_Btn_assignment?.SceneObject.SetActive(data.roleState is not (RoleState.Die or RoleState.Wait));
        if (image_img_Avatar != null && data.roleID != null) image_img_Avatar.Sprite = DialogLook.ObjSprite(data.roleID.oID);
    }

    /// <summary>Rewrites the health and level texts of the shown character (the payload is not read).</summary>
    public void RefreshHPLvExp(object? payload)
    {
        // Whatever the event was raised for, the texts are rewritten for the character on show;
        // without a record or a live role they are left alone.
        var data = Data;
        var role = data != null ? ShownRole(data) : null;
        if (role != null) WriteHealthAndLevel(data!, role);
    }

    /// <summary>
    /// Shared by the full refresh and the event handler, so both write these texts in the same way.
    /// Current health comes from the record, its upper bound from the live role.
    /// </summary>
    private void WriteHealthAndLevel(S_RoleDataNode data, Role role)
    {
        SetText(text_t_num7, DialogText.Format(ApplicationLanguage.Text_ResNumData, data.curHP, role.baseHP));
        // The highest level is the last index of the experience table: 11 entries give a maximum
        // of 10.
        int maxLevel = (ShelterSeams.Tables.roleExpData?.arr_exp?.Length ?? 0) - 1;
        SetText(text_t_num, DialogText.Format(ApplicationLanguage.Text_ResNumData, data.level, maxLevel));
    }

    /// <summary>
    /// Copies the fills that InitData computed, level over highest level, into the polygon's
    /// weights: level 3 of 12 arrives here as 0.25.
    /// </summary>
    private void WriteChart()
    {
        var edge = polygonimage_PolygonUIRate?.edgeWeights;
        var scales = AssignmentRoleManagerView.Instance?.dic_polygonScale;
        if (edge == null || scales == null) return;
        foreach (var (kind, fill) in scales)
        {
            // The bounds test keeps a corner index from running past the weights the template gave
            // the polygon.
            if (dic_polygonCate.TryGetValue(kind, out var corner) && (int)corner < edge.EdgeCount)
                edge.SetWeight((int)corner, fill);
        }
        // One redraw request after the loop covers all the changed weights.
        polygonimage_PolygonUIRate!.SetVerticesDirty();
    }

    /// <summary>
    /// Lets callers read a slot without null or range checks. A short array or a null entry yields
    /// a new S_SlotData that is not stored in the record, so writing to the result could be lost.
    /// </summary>
    private static S_SlotData Slot(S_RoleDataNode data, int index) =>
        index < data.arr_slot.Length && data.arr_slot[index] != null ? data.arr_slot[index] : new S_SlotData();

    // A slot whose supplies are used up names its kind but holds nothing: it shows no count, as an empty one.
    private static string CountText(S_SlotData slot) =>
        slot.ObjID != 0 && slot.ObjCount > 0 ? DialogText.Format(ApplicationLanguage.Text_unlock_conditionDes, slot.ObjCount) : "";

    /// <summary>
    /// An id other than 0 doubles as the sprite's name, so 1203 loads "1203"; 0 loads the given
    /// placeholder. The invariant culture keeps that name the same under every system language.
    /// </summary>
    private static void SetSlot(Image? image, int objID, string empty)
    {
        if (image == null) return;
        image.Sprite = DialogLook.Sprite(objID != 0 ? objID.ToString(CultureInfo.InvariantCulture) : empty);
    }


    /// <summary>
    /// The id is taken before the dialog closes and then handed to the floor selection, which is
    /// not opened for a record without an id.
    /// </summary>
    public void OnBtn_assignmentClicked()
    {
        var id = Data?.roleID;
        AssignmentRoleManagerView.Instance?.DisableHud();
        if (id != null) SelectFloorView.Instance?.Init(id);
    }

    /// <summary>The close button's own handler; closing goes through the logic half.</summary>
    public void OnBtn_CloseClicked() { }

    /// <summary>
    /// The second argument is the index in the record's slot array and must match the one
    /// RefreshLanguage reads for the same picture.
    /// </summary>
    public void OnBtnSlotWeaponClicked() => ChooseEquip(ObjCate.Weapon, 0);

    public void OnBtnSlotArmorClicked() => ChooseEquip(ObjCate.Armor, 1);

    public void OnBtnSlotBandageClicked() { }

    public void OnBtnSlotDisinfectantClicked() { }

    /// <summary>
    /// Passes the id of the item now in the slot along with the character and the kind of
    /// equipment. Without a record or a character id nothing opens.
    /// </summary>
    private static void ChooseEquip(ObjCate cate, int slot)
    {
        var data = Data;
        if (data?.roleID == null) return;
        SetEquipView.Instance?.Init(data.roleID, cate, Slot(data, slot).ObjID);
    }
}
