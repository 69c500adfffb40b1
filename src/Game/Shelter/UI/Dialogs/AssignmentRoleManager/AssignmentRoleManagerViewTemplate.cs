/*
 * Builds the character dialog's scene tree in code and registers it under the view's template
 * path. Build makes the shell first, since its frame, title and bindings are what everything after
 * it hangs on, then places stats, chart, slots and the assign button from the frame's centre
 * outwards. Each created widget is stored in a field of UI_AssignmentRoleManagerView, which later
 * fills in the texts and sprites. The logic component is added last and receives the widget half,
 * so that closing can be wired to it.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The template "Prefabs/AssignmentRoleManagerView": the character's picture and stats on top,
/// its practice chart with the six practice names around it, its four slots and the assign button.
/// </summary>
public static class AssignmentRoleManagerViewTemplate
{
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    private static readonly Vector2 FrameSize = new(660, 900);
    /// <summary>
    /// The two colours belong to the full hexagon behind and the fill in front; the fill's alpha of
    /// 0.85 lets the back show through.
    /// </summary>
    private static readonly Color ChartBack = new(0.82f, 0.8f, 0.74f);
    private static readonly Color ChartFill = new(0.91f, 0.55f, 0.18f, 0.85f);

    public static void Register() => Templates.Register(AssignmentRoleManagerView.TemplatePath, Build);

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_AssignmentRoleManagerView>(nameof(AssignmentRoleManagerView), FrameSize);
        var ui = shell.Widget;
        var frame = shell.Frame;
        var bindings = shell.Bindings;
        ui.text_t_title = shell.Title;
        ui.text_t_close = shell.CloseText;
        ui.button_btn_Close = DialogLook.Kit.Button(frame, "btn_Close", "X", new Vector2(64, 64), new Vector2(FrameSize.X / 2 - 50, shell.Title.RectTransform!.AnchoredPosition.Y), DialogLook.Palette.Plain);

        // Positions count from the frame's centre, so top is 900 / 2 - 90 = 360; the picture is
        // centred at 265 and the three stat lines at 325, 270 and 215, which puts the middle line
        // almost level with the picture.
        float top = FrameSize.Y / 2 - 90;
        ui.image_img_Avatar = DialogLook.Kit.Icon(frame, "img_Avatar", 150, new Vector2(-200, top - 95));
        ui.text_t_level = Stat(frame, bindings, "t_level", "Text_des_level", top - 35, out ui.text_t_num, "t_num");
        ui.text_t_HP = Stat(frame, bindings, "t_HP", "Text_des_HP", top - 90, out ui.text_t_num7, "t_num7");
        ui.text_t_attack = Stat(frame, bindings, "t_attack", "Text_des_attack", top - 145, out ui.text_t_num9, "t_num9");

        var centre = new Vector2(0, -5);
        var back = UiFactory.CreateRect(frame, "PolygonBack", new Vector2(240, 240), centre).SceneObject.AddComponent<PolygonImage>();
        // Six equal weights of 1 draw the full hexagon, the outline a kind at its highest level
        // reaches.
        back.edgeWeights = new PolygonImageEdge { m_Weights = Enumerable.Repeat(1f, 6).ToList() };
        back.Color = ChartBack;
        back.RaycastTarget = false;
        var chart = UiFactory.CreateRect(frame, "PolygonUIRate", new Vector2(240, 240), centre).SceneObject.AddComponent<PolygonImage>();
        // The weights start at 0 and are set by the widget half's WriteChart, which skips a corner
        // at or above EdgeCount, so the list needs an entry for each of the six corners.
        chart.edgeWeights = new PolygonImageEdge { m_Weights = Enumerable.Repeat(0f, 6).ToList() };
        chart.Color = ChartFill;
        // Neither polygon is a raycast target, so the chart does not catch presses.
        chart.RaycastTarget = false;
        ui.polygonimage_PolygonUIRate = chart;
        ui.text_t_Agriculture = Corner(frame, "t_Agriculture", PolygonCate.Agriculture, centre);
        ui.text_t_Basicphysics = Corner(frame, "t_Basicphysics", PolygonCate.Basicphysics, centre);
        ui.text_t_Forge = Corner(frame, "t_Forge", PolygonCate.Forge, centre);
        ui.text_t_Battle = Corner(frame, "t_Battle", PolygonCate.Battle, centre);
        ui.text_t_Emergency = Corner(frame, "t_Emergency", PolygonCate.Emergency, centre);
        ui.text_t_WaterResource = Corner(frame, "t_WaterResource", PolygonCate.WaterResource, centre);

        // The slots are 120 wide and 150 apart, which leaves gaps of 30 and spans -285 to 285
        // inside the frame's -330 to 330. The count labels are centred 78 lower, at -328, and the
        // assign button at -395.
        float slotY = -250;
        ui.button_BtnSlotWeapon = Slot(frame, "BtnSlotWeapon", -225, slotY, out ui.img_slotWeapon);
        ui.button_BtnSlotArmor = Slot(frame, "BtnSlotArmor", -75, slotY, out ui.img_slotArmor);
        ui.button_BtnSlotBandage = Slot(frame, "BtnSlotBandage", 75, slotY, out _, withIcon: false);
        ui.text_t_bandage = DialogLook.Kit.Label(frame, "t_bandage", "", 22, new Vector2(140, 34), new Vector2(75, slotY - 78));
        ui.button_BtnSlotDisinfectant = Slot(frame, "BtnSlotDisinfectant", 225, slotY, out _, withIcon: false);
        ui.text_t_disinfectant = DialogLook.Kit.Label(frame, "t_disinfectant", "", 22, new Vector2(140, 34), new Vector2(225, slotY - 78));

        ui.button_Btn_assignment = DialogLook.Kit.Button(frame, "Btn_assignment", "", new Vector2(300, 76), new Vector2(0, -FrameSize.Y / 2 + 55));
        ui.text_t_assign = WidgetKit.LabelOf(ui.button_Btn_assignment);

        // The logic half comes after the widgets because the close button and the backdrop need
        // its DisableHud, which also clears the selected role.
        var logic = shell.Holder.AddComponent<AssignmentRoleManagerView>();
        logic._UI_AssignmentRoleManagerView = ui;
        // The close button's own handler does nothing: closing goes through the logic half.
        ui.button_btn_Close.OnClick.AddListener(logic.DisableHud);
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    // A stat line: its label and, beside it, the value text.
    private static Text Stat(Transform frame, TemplateBindings bindings, string name, string key, float y, out Text? value, string valueName)
    {
        // The label spans x -95 to 55 and the value 90 to 290, so both stay right of the picture,
        // which ends at -125. Only the label is bound to a text key; the value stays empty until
        // the widget half writes it.
        var label = DialogLook.Kit.Label(frame, name, "", 28, new Vector2(150, 50), new Vector2(-20, y), alignment: TextAnchor.MiddleLeft);
        bindings.Text(label, key);
        value = DialogLook.Kit.Label(frame, valueName, "", 30, new Vector2(200, 50), new Vector2(190, y), alignment: TextAnchor.MiddleLeft);
        return label;
    }

    /// <summary>
    /// The enum value serves as the corner index here and in WriteChart, so a name stands at the
    /// corner its weight moves. The distance of 150 is beyond the chart's half width of 120, which
    /// keeps the names outside the hexagon.
    /// </summary>
    private static Text Corner(Transform frame, string name, PolygonCate corner, Vector2 centre)
    {
        var at = centre + PolygonImage.Corner((int)corner, 6, 1f, 150f);
        return DialogLook.Kit.Label(frame, name, "", 24, new Vector2(190, 40), at);
    }

    // The bandage and disinfectant slots have no picture of their own: only their count below.
    private static Button Slot(Transform frame, string name, float x, float y, out Image? icon, bool withIcon = true)
    {
        // The 92 wide icon is a child of the 120 wide button, so the button's row colour stays
        // visible around it.
        var button = DialogLook.Kit.Button(frame, name, "", new Vector2(120, 120), new Vector2(x, y), DialogLook.Palette.Row);
        icon = withIcon ? DialogLook.Kit.Icon(button.Transform, "img_slot", 92, Vector2.Zero) : null;
        return button;
    }
}
