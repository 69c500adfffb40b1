/*
 * Holds the widget references that ScrollView exposes as its widget half.
 */
using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

public sealed class UI_ScrollView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Button? button_btn_Close;
}
