/*
 * Builds the floor timer dialog in code and registers that builder under the dialog's template
 * path. Build takes a ready shell with title, close line and backdrop, hangs the time row, product
 * line and buttons on its frame, and stores each widget in UI_FloorTimeInfoView. It then adds the
 * FloorTimeInfoView logic component and links it to those widgets. Texts that depend on the floor
 * start empty and are written by the widget class.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/FloorTimeInfoView": title, countdown, product line and the three floor buttons in one place.</summary>
public static class FloorTimeInfoViewTemplate
{
    public const string Path = "Prefabs/FloorTimeInfoView";

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_FloorTimeInfoView>(nameof(FloorTimeInfoView), new Vector2(600, 560));
        var ui = shell.Widget;
        var frame = shell.Frame;
        ui.text_t_title = shell.Title;
        ui.text_t_close = shell.CloseText;
        ui.image_btn_Close = shell.Backdrop.Image;

        DialogLook.Kit.Panel(frame, "TimeRow", new Vector2(520, 110), new Vector2(0, 110));
        shell.Bindings.Sprite(DialogLook.Kit.Icon(frame, "img_time", 72, new Vector2(-190, 110)), "icon_time");
        ui.text_t_time = DialogLook.Kit.Label(frame, "t_time", "", 44, new Vector2(360, 90), new Vector2(40, 110));
        ui.image_img_product = DialogLook.Kit.Icon(frame, "img_product", 72, new Vector2(-60, -20));
        ui.text_t_product = DialogLook.Kit.Label(frame, "t_product", "", 40, new Vector2(200, 80), new Vector2(90, -20), alignment: TextAnchor.MiddleLeft);
        // The three resource sprites are kept as fields because the product icon is picked later,
        // by the floor's product, in ProductIcon.
        shell.Bindings.Once(() => ui.foodsIcon = DialogLook.Sprite("icon_food"));
        shell.Bindings.Once(() => ui.waterIcon = DialogLook.Sprite("icon_water"));
        shell.Bindings.Once(() => ui.elecIcon = DialogLook.Sprite("icon_elec"));

        // One position and size serve all three buttons, so they lie on top of each other.
        // RefreshLanguage in the widget class keeps exactly one active for a loaded floor.
        var at = new Vector2(0, -180);
        var size = new Vector2(300, 96);
        ui.button_Btn_upgrade = DialogLook.Kit.Button(frame, "Btn_upgrade", "", size, at);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_upgrade), "Text_UpgradeBtnDes");
        ui.button_Btn_forge = DialogLook.Kit.Button(frame, "Btn_forge", "", size, at);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_forge), "Text_Name_Forge");
        ui.button_Btn_cancel = DialogLook.Kit.Button(frame, "Btn_cancel", "", size, at, DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_cancel), "Text_btn_cancelForge");
        ui.button_Btn_upgrade.OnClick.AddListener(ui.Onbtn_upgradeClicked);
        ui.button_Btn_forge.OnClick.AddListener(ui.Onbtn_forgeClicked);
        ui.button_Btn_cancel.OnClick.AddListener(ui.Onbtn_cancelClicked);

        var logic = shell.Holder.AddComponent<FloorTimeInfoView>();
        // The widgets find the logic through its static Instance; this field is the link the other
        // way.
        logic._UI_FloorTimeInfoView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }
}
