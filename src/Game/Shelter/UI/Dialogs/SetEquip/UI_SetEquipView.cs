/*
 * Redraws the equipment choice from the state that SetEquipView.Init stored: the worn item's cell,
 * the row count of the list and the tip for an empty choice.
 */
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The equipment choice's widgets: the item worn now on top and the stored items below.</summary>
public sealed class UI_SetEquipView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Text? text_t_close;
    public Text? text_t_tips;
    public LoopScrollList? scrollScript;
    public EquipScrollCell? curEquipCell;

    public override void Close() => DisableHud();

    public override void RefreshLanguage()
    {
        var view = SetEquipView.Instance;
        if (view == null) return;
        // Passing false makes the top cell ignore clicks.
        curEquipCell?.SetCurInfo(view.curChooseID, false);
        // A worn item adds the "none" row at index 0: three stored items and one worn give four
        // rows.
        int total = view.dic_equipList.Count + (view.curChooseID != 0 ? 1 : 0);
        if (scrollScript != null)
        {
            scrollScript.totalCount = total;
            scrollScript.RefillCells();
        }
        if (text_t_tips == null) return;
        text_t_tips.SceneObject.SetActive(total == 0);
        if (total == 0) text_t_tips.Value = ApplicationLanguage.Text_None_Equipments;
    }
}
