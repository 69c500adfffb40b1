/*
 * Builds the dialog that asks whether to stop a forge job and registers it by path. The picture,
 * the question and the captions are bound to fixed keys. The cancel button calls the widget half,
 * while the close button and the backdrop go to CancelForgeView, which is why that component is
 * added before they are wired.
 */
using System.Numerics;
using Engine;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/CancelForgeView": the question, the cancel button and a close button.</summary>
public static class CancelForgeViewTemplate
{
    public const string Path = "Prefabs/CancelForgeView";

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_CancelForgeView>(nameof(CancelForgeView), new Vector2(580, 600));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.mTrans = f;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_title_cancelForge");
        ui.text_t_close = shell.CloseText;
        ui.image_img_avatar = DialogLook.Kit.Icon(f, "img_avatar", 130, new Vector2(0, 120));
        shell.Bindings.Sprite(ui.image_img_avatar, "icon_weaponNone");
        ui.text_t_des2 = DialogLook.Kit.Label(f, "t_des2", "", 28, new Vector2(520, 110), new Vector2(0, -20));
        shell.Bindings.Text(ui.text_t_des2, "Text_des_cancelForge");

        // Both buttons are 240 wide and centred at -130 and 130, so they stand 20 apart and end at
        // 250, inside the frame's half width of 290.
        ui.button_btn_cancelForge = DialogLook.Kit.Button(f, "btn_cancelForge", "", new Vector2(240, 96), new Vector2(-130, -190));
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_cancelForge), "Text_btn_cancelForge");
        ui.text_t_cancelForge = WidgetKit.LabelOf(ui.button_btn_cancelForge);
        ui.button_btn_Close = DialogLook.Kit.Button(f, "btn_Close", "", new Vector2(240, 96), new Vector2(130, -190), DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_Close), "Text_btn_close");
        ui.button_btn_cancelForge.OnClick.AddListener(ui.Onbtn_cancelForgeClicked);

        var logic = shell.Holder.AddComponent<CancelForgeView>();
        logic._UI_CancelForgeView = ui;
        // Closing leaves the job alone: this button only hides the dialog.
        ui.button_btn_Close.OnClick.AddListener(logic.DisableHud);
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }
}
