using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>The empty dialog's widgets; none is written and its button is not wired.</summary>
public sealed class UI_UpdateView : BaseUIManager
{
    public Transform? mTrans;
    public Image? image_Bg;
    public Text? text_Text;
    public Image? image_Button;
    public Button? button_Button;
    public Text? text_Text5;
}
