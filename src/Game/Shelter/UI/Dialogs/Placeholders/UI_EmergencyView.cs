using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>The medical-research dialog's widgets: three tabs and a close button whose handlers do nothing yet.</summary>
public sealed class UI_EmergencyView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Text? text_t_tips;
    public Button? button_btn_all;
    public Button? button_btn_bandage;
    public Button? button_btn_disinfectant;
    public Text? text_t_all;
    public Text? text_t_bandage;
    public Text? text_t_disinfectant;
    public Button? button_btn_Close;
    public Text? text_t_close;

    public void Onbtn_allClicked() { }
    public void Onbtn_bandageClicked() { }
    public void Onbtn_disinfectantClicked() { }
    public void Onbtn_CloseClicked() { }
}
