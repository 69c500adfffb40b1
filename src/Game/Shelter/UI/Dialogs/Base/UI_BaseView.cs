/*
 * Holds the widget references of a titled dialog and adds no behaviour of its own.
 */
using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

public sealed class UI_BaseView : BaseUIManager
{
    public Transform? mTrans;
    public Image? image_img_titleBg;
    public Text? text_t_title;
    public Image? image_btn_Close;
    public Button? button_btn_Close;
}
