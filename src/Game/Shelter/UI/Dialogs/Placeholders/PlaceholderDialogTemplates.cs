/*
 * Builds two simple dialogs, EmergencyView and UpdateView, and registers each builder under its
 * own path. Both builders follow the same steps: take a shell, fill the widget component's fields,
 * add the logic component, link it to the widgets and let a tap on the backdrop close the dialog.
 * The emergency dialog has bound captions and attached button handlers, while the update dialog
 * gets only an empty text and a button without a listener.
 */
using System.Numerics;
using Engine;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The templates "Prefabs/EmergencyView" and "Prefabs/UpdateView" of the two shell dialogs.</summary>
public static class PlaceholderDialogTemplates
{
    public const string EmergencyPath = "Prefabs/EmergencyView";
    public const string UpdatePath = "Prefabs/UpdateView";

    public static void Register()
    {
        Templates.Register(EmergencyPath, BuildEmergency);
        Templates.Register(UpdatePath, BuildUpdate);
    }

    private static SceneObject BuildEmergency()
    {
        // The type argument picks the widget component that the shell returns as Widget, and the
        // rest of the method fills that component's fields.
        var shell = DialogLook.Shell<UI_EmergencyView>(nameof(EmergencyView), new Vector2(600, 700));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.mTrans = f;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_Name_Emergency");
        ui.text_t_close = shell.CloseText;
        // This label is created empty and gets no text binding, unlike the title and the button
        // captions.
        ui.text_t_tips = DialogLook.Kit.Label(f, "t_tips", "", 26, new Vector2(540, 50), new Vector2(0, 230));
        // The All tab takes the kit's default colour and its two neighbours the plain one, so All
        // stands out. Centres 190 apart with a width of 170 leave gaps of 20.
        ui.button_btn_all = DialogLook.Kit.Button(f, "btn_all", "", new Vector2(170, 70), new Vector2(-190, 160));
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_all), "Text_btn_all");
        ui.button_btn_bandage = DialogLook.Kit.Button(f, "btn_bandage", "", new Vector2(170, 70), new Vector2(0, 160), DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_bandage), "Text_btn_bandage");
        ui.button_btn_disinfectant = DialogLook.Kit.Button(f, "btn_disinfectant", "", new Vector2(170, 70), new Vector2(190, 160), DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_disinfectant), "Text_btn_disinfectant");
        // These are the very labels bound above, stored again under their own fields; no second
        // caption is created.
        ui.text_t_all = WidgetKit.LabelOf(ui.button_btn_all);
        ui.text_t_bandage = WidgetKit.LabelOf(ui.button_btn_bandage);
        ui.text_t_disinfectant = WidgetKit.LabelOf(ui.button_btn_disinfectant);
        ui.button_btn_Close = DialogLook.Kit.Button(f, "btn_Close", "", new Vector2(240, 90), new Vector2(0, -270), DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_btn_Close), "Text_btn_close");
        ui.button_btn_all.OnClick.AddListener(ui.Onbtn_allClicked);
        ui.button_btn_bandage.OnClick.AddListener(ui.Onbtn_bandageClicked);
        ui.button_btn_disinfectant.OnClick.AddListener(ui.Onbtn_disinfectantClicked);
        ui.button_btn_Close.OnClick.AddListener(ui.Onbtn_CloseClicked);

        var logic = shell.Holder.AddComponent<EmergencyView>();
        // EmergencyView.WidgetHalf returns this field and Init calls the All handler through it,
        // so it has to be set before the dialog is opened.
        logic._UI_EmergencyView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static SceneObject BuildUpdate()
    {
        var shell = DialogLook.Shell<UI_UpdateView>(nameof(UpdateView), new Vector2(560, 420));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.mTrans = f;
        // The background is the frame's own Image, looked up and not created; the field stays null
        // if the frame has none.
        ui.image_Bg = f.SceneObject.GetComponent<Engine.UI.Image>();
        ui.text_Text = DialogLook.Kit.Label(f, "Text", "", 30, new Vector2(500, 120), new Vector2(0, 40));
        ui.button_Button = DialogLook.Kit.Button(f, "Button", "", new Vector2(220, 84), new Vector2(0, -120));
        ui.image_Button = ui.button_Button.Image;
        // The caption was made along with the button, so it moves and hides with it.
        ui.text_Text5 = WidgetKit.LabelOf(ui.button_Button);

        var logic = shell.Holder.AddComponent<UpdateView>();
        // UpdateView reaches its widgets only through this field, by way of WidgetHalf.
        logic._UI_UpdateView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }
}
