/*
 * Registers and builds the roster dialog and its character row. Build starts from the RoleListView
 * component on the root, lets DialogFrame add the widget half and the frame, and then fills the
 * widget fields. The list creates its rows through CellPath, which leads to BuildCell, and
 * RoleScrollCell later writes the character into them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The templates "Prefabs/RoleListView" (the roster: four sort buttons over the list) and
/// "Prefabs/RoleScrollCell" (one character row with its health bar).
/// </summary>
public static class RoleListViewTemplate
{
    public const string CellPath = "Prefabs/RoleScrollCell";
    private static readonly Vector2 FrameSize = new(660, 1060);
    /// <summary>
    /// Used for the list's rows and for the row root alike, so both must keep reading this one
    /// value.
    /// </summary>
    private static readonly Vector2 CellSize = new(620, 140);
    private static readonly Color Health = new(0.35f, 0.72f, 0.36f);

    public static void Register()
    {
        Templates.Register(RoleListView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var logic = DialogFrame.Root<RoleListView>("RoleListView");
        // The lambda closes over logic, so closing from the frame runs RoleListView.DisableHud,
        // which also clears the roster data.
        var frame = DialogFrame.Widgets<UI_RoleListView>(logic, FrameSize, "Text_title_roleList".Localize(), () => logic.DisableHud(), out var ui, out var title);
        logic._UI_RoleListView = ui;
        ui.text_t_title = title;
        ui.text_t_close = DialogFrame.CloseHint(frame, FrameSize);
        // With the frame 1060 high, y is 530 - 135 = 395 and the tips sit at 345. The list, 800
        // high around -100, reaches from 300 to -500 and stays above the lower edge at -530; its
        // numbers are fixed and must be adjusted along with FrameSize.
        float y = FrameSize.Y / 2 - 135;
        var size = new Vector2(145, 60);
        // The empty callbacks are deliberate placeholders for the required argument: sorting is
        // attached in UI_RoleListView.Awake, and a sort added here as well would run twice per
        // tap. The caption text is looked up while the dialog is built.
        ui.button_btn_name = DialogFrame.Button(frame, "btn_name", "Text_btn_name".Localize(), size, new Vector2(-231, y), () => { });
        ui.button_btn_attack = DialogFrame.Button(frame, "btn_attack", "Text_btn_attack".Localize(), size, new Vector2(-77, y), () => { });
        ui.button_btn_level = DialogFrame.Button(frame, "btn_level", "Text_btn_level".Localize(), size, new Vector2(77, y), () => { });
        ui.button_btn_state = DialogFrame.Button(frame, "btn_state", "Text_btn_state".Localize(), size, new Vector2(231, y), () => { });
        ui.text_t_tips = DialogFrame.Label(frame, "t_tips", "Text_des_roleListTips".Localize(), 24, new Vector2(600, 40), new Vector2(0, y - 50));
        ui.loopverticalscrollrect_RoleScroll = LoopScrollList.Create(frame, "RoleScroll", new Vector2(CellSize.X, 800), CellPath, CellSize, 10, new Vector2(0, -100));
        // The dialog's root is the object that carries the logic component, not the frame.
        return logic.SceneObject;
    }

    private static SceneObject BuildCell()
    {
        var obj = DialogFrame.CellRoot("RoleScrollCell", CellSize);
        var cell = obj.AddComponent<RoleScrollCell>();
        var t = obj.Transform;
        cell.img_avatar = DialogFrame.Icon(t, "img_avatar", 110, new Vector2(-245, 0));
        // Texts are created empty since the same row can show different characters;
        // RoleScrollCell.PrivateDataCallBack fills them by row index.
        cell.t_name = DialogFrame.Label(t, "t_name", "", 30, new Vector2(240, 46), new Vector2(-50, 35), TextAnchor.MiddleLeft);
        cell.t_level = DialogFrame.Label(t, "t_level", "", 26, new Vector2(140, 46), new Vector2(210, 35), TextAnchor.MiddleRight);
        var barBack = UiFactory.CreateImage(t, "img_processBg", new Vector2(240, 22), new Color(0.8f, 0.78f, 0.72f), anchoredPosition: new Vector2(-50, -12));
        barBack.RaycastTarget = false;
        // The fill is a child of the background with the same size, so at full health it covers it
        // and at less health the background shows through.
        var bar = UiFactory.CreateImage(barBack.Transform, "img_process", new Vector2(240, 22), Health);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Created per row because the fill value is stored in the material as well as in
        // FillAmount; sharing it would make rows overwrite one another's health.
        bar.Material = new Material("HealthBar");
        cell.img_process = bar;
        cell.t_HP = DialogFrame.Label(t, "t_HP", "", 24, new Vector2(140, 40), new Vector2(210, -12), TextAnchor.MiddleRight);
        cell.t_attackValue = DialogFrame.Label(t, "t_attackValue", "", 24, new Vector2(440, 40), new Vector2(50, -50), TextAnchor.MiddleLeft);
        return obj;
    }
}
