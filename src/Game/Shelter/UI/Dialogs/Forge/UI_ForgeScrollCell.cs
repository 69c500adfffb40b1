/*
 * Holds references to a recipe row's widgets and a click handler with an empty body.
 * ForgeScrollCellTemplate builds its rows with ForgeScrollCell, which declares the same fields
 * itself, so changes here do not reach those rows.
 */
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>The recipe row's widget holder; the row's behaviour is all in <see cref="ForgeScrollCell"/>.</summary>
public sealed class UI_ForgeScrollCell : Engine.Component
{
    public Image? image_ForgeScrollCell;
    public Button? button_ForgeScrollCell;
    public Text? text_t_name;
    public Text? text_t_level;
    public Image? image_img_avatar;
    public Image? image_img_attack;
    public Text? text_t_attackValue;
    public Image? image_img_cond1;
    public Text? text_t_cond1;
    public Image? image_img_cond2;
    public Text? text_t_cond2;
    public Image? image_img_cond3;
    public Text? text_t_cond3;
    public Image? image_img_time;
    public Text? text_t_time;

    public void OnForgeScrollCellClicked() { }
}
