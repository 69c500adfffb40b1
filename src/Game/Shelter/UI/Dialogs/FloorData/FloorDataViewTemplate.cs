/*
 * Builds the floor upgrade dialog in code and registers that builder under a template path.
 * DialogLook.Shell supplies the holder, hidden root, frame and title; Build adds the rows and
 * buttons and stores each widget in the UI_FloorDataView field that later gets written to. The
 * logic half, FloorDataView, goes on the holder last and is linked to the widgets and the
 * backdrop. Positions are offsets from the frame's centre.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/FloorDataView": the preview table (now, after), the cost rows and the two upgrade buttons.</summary>
public static class FloorDataViewTemplate
{
    public const string Path = "Prefabs/FloorDataView";

    /// <summary>
    /// Only hands Build over; FloorDialogs.CreateAll makes sure the templates are registered before
    /// it instantiates this path.
    /// </summary>
    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_FloorDataView>(nameof(FloorDataView), new Vector2(640, 900));
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.text_t_title = shell.Title;

        // The two headings sit at x 110 and 240, the same columns Preview uses for its values, so
        // move them together.
        ui.text_t_currentTitle = DialogLook.Kit.Label(f, "t_currentTitle", "", 28, new Vector2(160, 50), new Vector2(110, 300));
        ui.text_t_upgradeTitle = DialogLook.Kit.Label(f, "t_upgradeTitle", "", 28, new Vector2(160, 50), new Vector2(240, 300));
        (ui.image_img_upgrade0, ui.text_t_condName, ui.text_t_current, ui.text_t_upgrade) = Preview(f, 0, 230);
        (ui.image_img_upgrade1, ui.text_t_condName9, ui.text_t_current10, ui.text_t_upgrade11) = Preview(f, 1, 140);
        (ui.image_img_upgrade2, ui.text_t_condName13, ui.text_t_current14, ui.text_t_upgrade15) = Preview(f, 2, 50);
        // The lookup is left to the bindings, which stand first on the root so that pictures are
        // in place before the dialog refreshes; RefreshLanguage then puts sp_capacity on the third
        // preview row.
        shell.Bindings.Once(() => ui.sp_capacity = DialogLook.Sprite("icon_other"));

        ui.text_t_resourcesTitle = DialogLook.Kit.Label(f, "t_resourcesTitle", "", 32, new Vector2(560, 50), new Vector2(0, -30));
        (ui.image_img_cond0, ui.text_t_cond, ui.image_Image27) = CostRow(f, "0", "cond", "Image27", -100);
        (ui.image_img_cond1, ui.text_t_cond29, ui.image_Image30) = CostRow(f, "1", "cond29", "Image30", -180);
        (ui.image_img_cond2, ui.text_t_cond32, ui.image_Image33) = CostRow(f, "2", "cond32", "Image33", -260);

        ui.button_Btn_upgrade = DialogLook.Kit.Button(f, "Btn_upgrade", "", new Vector2(260, 96), new Vector2(-140, -370));
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_upgrade), "Text_UpgradeBtnDes");
        ui.button_Btn_adsUpgrade = DialogLook.Kit.Button(f, "Btn_adsUpgrade", "", new Vector2(260, 96), new Vector2(140, -370), DialogLook.Palette.Plain);
        shell.Bindings.Text(WidgetKit.LabelOf(ui.button_Btn_adsUpgrade), "Text_des_watchAds");

        // The holder stays active while the root is hidden, so the logic half can serve before the
        // dialog is first opened.
        var logic = shell.Holder.AddComponent<FloorDataView>();
        logic._UI_FloorDataView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    /// <summary>
    /// Row picks the name suffixes that match the widget fields: row 1 gives t_condName9,
    /// t_current10 and t_upgrade11, while row 0 has none. The tuple order must match the
    /// assignments in Build.
    /// </summary>
    private static (Image, Text, Text, Text) Preview(Transform frame, int row, float y)
    {
        string n = row == 0 ? "" : (row == 1 ? "9" : "13");
        string c = row == 0 ? "" : (row == 1 ? "10" : "14");
        string u = row == 0 ? "" : (row == 1 ? "11" : "15");
        DialogLook.Kit.Panel(frame, "upgradeRow" + row, new Vector2(600, 76), new Vector2(0, y));
        var icon = DialogLook.Kit.Icon(frame, "img_upgrade" + row, 60, new Vector2(-260, y));
        var name = DialogLook.Kit.Label(frame, "t_condName" + n, "", 28, new Vector2(230, 60), new Vector2(-100, y), alignment: TextAnchor.MiddleLeft);
        var current = DialogLook.Kit.Label(frame, "t_current" + c, "", 32, new Vector2(140, 60), new Vector2(110, y));
        var upgrade = DialogLook.Kit.Label(frame, "t_upgrade" + u, "", 32, new Vector2(140, 60), new Vector2(240, y), new Engine.Color(0.15f, 0.5f, 0.2f));
        return (icon, name, current, upgrade);
    }

    /// <summary>
    /// The icon and text names get a prefix here, but markName is used whole: "0", "cond" and
    /// "Image27" make img_cond0, t_cond and Image27.
    /// </summary>
    private static (Image, Text, Image) CostRow(Transform frame, string iconSuffix, string textName, string markName, float y)
    {
        DialogLook.Kit.Panel(frame, "costRow" + iconSuffix, new Vector2(420, 68), new Vector2(0, y));
        var icon = DialogLook.Kit.Icon(frame, "img_cond" + iconSuffix, 56, new Vector2(-160, y));
        var amount = DialogLook.Kit.Label(frame, "t_" + textName, "", 32, new Vector2(200, 60), new Vector2(0, y));
        var mark = DialogLook.Kit.Icon(frame, markName, 48, new Vector2(160, y));
        return (icon, amount, mark);
    }
}
