/*
 * Passes a press of the cancel button to the weapon factory on the floor that CancelForgeView's
 * nodeData names, then closes the dialog.
 */
using Engine;
using Engine.UI;
using Game.Shelter.Defines;

namespace Game.Shelter.UI;

/// <summary>The cancel-forge dialog's widgets; its texts are the template's own.</summary>
public sealed class UI_CancelForgeView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Image? image_img_avatar;
    public Text? text_t_des2;
    public Button? button_btn_cancelForge;
    public Text? text_t_cancelForge;
    public Button? button_btn_Close;
    public Text? text_t_close;

    public void InitUI() { }

    public void Onbtn_cancelForgeClicked()
    {
        var logic = CancelForgeView.Instance;
        var data = logic?.nodeData;
        if (logic == null || data == null) return;
        // A floor that is missing or has no ForgeFloor gives Err_FloorCateError; any error is
        // alerted, and the dialog closes either way.
        var err = DialogData.ForgeFloorAt(data.FloorIndex)?.CancelForge() ?? ErrDefine.Err_FloorCateError;
        if (err != ErrDefine.NONE) DialogData.Alert(err);
        logic.DisableHud();
    }
}
