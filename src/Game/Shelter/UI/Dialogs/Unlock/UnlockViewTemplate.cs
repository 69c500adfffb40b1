/*
 * Builds the unlock dialog and registers it under its prefab path. Build fills the fields of
 * UI_UnlockView from top to bottom, queues the texts and sprites that can only be looked up when
 * the dialog shows, and finally adds UnlockView and links it to the widgets. Row makes one
 * condition line and records its object, so that a refresh can hide the line as a whole.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/UnlockView": four condition rows under their title, and the two unlock buttons.</summary>
public static class UnlockViewTemplate
{
    public const string Path = "Prefabs/UnlockView";

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_UnlockView>(nameof(UnlockView), new Vector2(600, 820));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.text_t_title = shell.Title;
        ui.text_t_close = shell.CloseText;
        ui.text_t_des = DialogLook.Kit.Label(f, "t_des", "", 28, new Vector2(540, 60), new Vector2(0, 280));
        shell.Bindings.Text(ui.text_t_des, "Text_des_unlockFloor");
        // This label gets no binding because UI_UnlockView.RefreshLanguage writes it, as it does
        // the label of the second button.
        ui.text_t_conditionTitle = DialogLook.Kit.Label(f, "t_conditionTitle", "", 32, new Vector2(540, 50), new Vector2(0, 210));

        (ui.image_img_cond0, ui.text_t_cond, ui.image_Image) = Row(ui, f, 0, "cond", "Image", 130);
        (ui.image_img_cond1, ui.text_t_cond8, ui.image_Image9) = Row(ui, f, 1, "cond8", "Image9", 40);
        (ui.image_img_cond2, ui.text_t_cond11, ui.image_Image12) = Row(ui, f, 2, "cond11", "Image12", -50);
        (ui.image_img_cond3, ui.text_t_cond14, ui.image_Image15) = Row(ui, f, 3, "cond14", "Image15", -140);

        // The two buttons are 240 wide and centred at -135 and 135, which leaves a gap of 30
        // between them.
        ui.button_Btn_unlcok = DialogLook.Kit.Button(f, "Btn_unlcok", "", new Vector2(240, 96), new Vector2(-135, -300));
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_unlcok), "Text_btn_desUnlock");
        ui.button_Btn_adsUnlcok = DialogLook.Kit.Button(f, "Btn_adsUnlcok", "", new Vector2(240, 96), new Vector2(135, -300), DialogLook.Palette.Plain);
        ui.text_t_des_watchAds = WidgetKit.LabelOf(ui.button_Btn_adsUnlcok);
        ui.text_t_des19 = DialogLook.Kit.Label(f, "t_des19", "", 24, new Vector2(240, 40), new Vector2(135, -370));

        // These sprites go into fields and not into an Image, so they use Once in place of a
        // sprite binding. They stay null until the dialog first shows.
        shell.Bindings.Once(() => ui.sp_person = DialogLook.Sprite("icon_person"));
        shell.Bindings.Once(() => ui.sp_food = DialogLook.Sprite("icon_food"));
        shell.Bindings.Once(() => ui.sp_water = DialogLook.Sprite("icon_water"));
        shell.Bindings.Once(() => ui.sp_elec = DialogLook.Sprite("icon_elec"));
        shell.Bindings.Once(() => ui.sp_right = DialogLook.Sprite("icon_right"));
        shell.Bindings.Once(() => ui.sp_wrong = DialogLook.Sprite("icon_wrong"));

        var logic = shell.Holder.AddComponent<UnlockView>();
        logic._UI_UnlockView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static (Image, Text, Image) Row(UI_UnlockView ui, Transform frame, int k, string textName, string markName, float y)
    {
        // Rows are 76 high and the callers place them 90 apart (130, 40, -50, -140), so 14 stays
        // free between them.
        var row = DialogLook.Kit.Panel(frame, "condRow" + k, new Vector2(480, 76), new Vector2(0, y));
        // RefreshLanguage shows or hides the row through this entry, so k must match the index
        // used in RowAt.
        ui.condRows[k] = row.SceneObject;
        var icon = DialogLook.Kit.Icon(row.Transform, "img_cond" + k, 60, new Vector2(-180, 0));
        var amount = DialogLook.Kit.Label(row.Transform, "t_" + textName, "", 32, new Vector2(280, 60), new Vector2(0, 0));
        var mark = DialogLook.Kit.Icon(row.Transform, markName, 50, new Vector2(190, 0));
        // Icon and mark have the same type, so the compiler would not notice if their order were
        // swapped.
        return (icon, amount, mark);
    }
}
