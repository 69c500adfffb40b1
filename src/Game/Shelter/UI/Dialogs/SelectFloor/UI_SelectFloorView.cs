/*
 * Shows the character being placed and sizes the floor list. The character's id comes from
 * SelectFloorView and its record from the saved data, while FloorScrollCell fills the rows by
 * index.
 */
using Engine.UI;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>The floor choice's widgets: the character and one row per built floor.</summary>
public sealed class UI_SelectFloorView : BaseUIManager
{
    public Text? text_t_title;
    public Text? text_t_close;
    public Text? text_t_name;
    public Text? text_t_level;
    public Image? img_avatar;
    public LoopScrollList? loopverticalscrollrect_FloorScroll;

    public override void Close() => DisableHud();

    public override void RefreshLanguage()
    {
        var id = SelectFloorView.Instance?.roleID;
        var record = id != null ? PlayerData.Records?.s_roleData.GetRole(id) : null;
        // Without a record the header keeps its former content, yet the list below is still
        // refilled.
        if (record != null)
        {
            text_t_name.Show(record.roleName);
            text_t_level.Show(DialogText.Format(ApplicationLanguage.Text_LevelDes, record.level));
            if (img_avatar != null) img_avatar.Sprite = DialogLook.ObjSprite(id!.oID);
        }
        var list = loopverticalscrollrect_FloorScroll;
        if (list == null) return;
        // Rows count from 0, so a stored value of 3 gives four rows, 0 to 3.
        list.totalCount = StoreHouse.Instance.GetObj(StoreHouse.ID_CurFloor) + 1;
        list.RefillCells();
    }
}
