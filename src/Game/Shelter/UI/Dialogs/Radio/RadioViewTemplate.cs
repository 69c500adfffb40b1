/*
 * Builds the radio tower dialog and registers it under its template path. Build places the tower's
 * picture, two description lines, the time and a search button on the shell's frame, and stores
 * them in UI_RadioView. It then adds the RadioView logic and links it to the widgets. Only the
 * picture is bound here; the texts are created empty.
 */
using System.Numerics;
using Engine;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/RadioView": the tower's picture and texts, the time left, and the one search button.</summary>
public static class RadioViewTemplate
{
    public const string Path = "Prefabs/RadioView";

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_RadioView>(nameof(RadioView), new Vector2(600, 720));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.mTrans = f;
        ui.text_t_title = shell.Title;
        ui.text_t_close = shell.CloseText;
        ui.button_btn_Close = shell.Backdrop;

        // The icon is made as a square of 150, and the size set below replaces that with 360 by
        // 90.
        ui.image_img_avatar = DialogLook.Kit.Icon(f, "img_avatar", 150, new Vector2(0, 170));
        // The tower's picture is a floor, four times as wide as it is high.
        ui.image_img_avatar.RectTransform!.SizeDelta = new Vector2(360, 90);
        shell.Bindings.Sprite(ui.image_img_avatar, "floor_RadioTower");
        ui.text_t_des = DialogLook.Kit.Label(f, "t_des", "", 30, new Vector2(540, 60), new Vector2(0, 50));
        ui.text_t_des2 = DialogLook.Kit.Label(f, "t_des2", "", 26, new Vector2(540, 50), new Vector2(0, -5));
        ui.text_t_Time = DialogLook.Kit.Label(f, "t_Time", "", 40, new Vector2(360, 60), new Vector2(0, -75));

        var search = DialogLook.Kit.Button(f, "btn_Search", "", new Vector2(320, 130), new Vector2(0, -215), Color.White);
        ui.button_btn_Search = search;
        ui.image_btn_Search = search.Image;
        var label = WidgetKit.LabelOf(search);
        // The negative height is relative to the button the label stretches over: 130 - 50 leaves
        // 80. Together with the shift of 18 upwards this makes room for the second line below.
        label.RectTransform!.SizeDelta = new Vector2(0, -50);
        label.RectTransform.AnchoredPosition = new Vector2(0, 18);
        label.Color = Color.White;
        ui.text_t_search = label;
        // As a child of the button, this line is placed relative to it and moves with it.
        ui.text_t_watchAds = DialogLook.Kit.Label(search.Transform, "t_watchAds", "", 22, new Vector2(300, 40), new Vector2(0, -30), Color.White);
        search.OnClick.AddListener(ui.Onbtn_SearchClicked);

        var logic = shell.Holder.AddComponent<RadioView>();
        // RadioView.WidgetHalf returns this field, so the link must exist before Init shows the
        // dialog.
        logic._UI_RadioView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }
}
