/*
 * Builds the roster dialog and its character rows in code and registers both builders by path.
 * Build creates the widgets first, stores them in UI_RoleListView, then adds RoleListView and
 * links the two halves. The list receives CellPath, so its rows come from BuildCell and are filled
 * later by RoleScrollCell. Fixed captions are bound to text keys, while row texts start empty.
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
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    private static readonly Vector2 FrameSize = new(660, 900);
    /// <summary>
    /// Shared by the list in Build and the row root in BuildCell, so that the row height the list
    /// reckons with matches the row that is built.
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
        var shell = DialogLook.Shell<UI_RoleListView>(nameof(RoleListView), FrameSize);
        var ui = shell.Widget;
        var frame = shell.Frame;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_title_roleList");
        ui.text_t_close = shell.CloseText;
        // Offsets count from the frame's centre: 900 / 2 - 135 puts the buttons at 315 and the
        // tips at 265. The list, 640 high around -100, spans 220 down to -420, inside the frame's
        // lower edge at -450. A change to FrameSize moves the buttons and tips but not the list.
        float y = FrameSize.Y / 2 - 135;
        // The four buttons are 145 wide and 154 apart, which leaves gaps of 9 and keeps the row
        // centred. Their taps are wired in UI_RoleListView.Awake through these fields.
        ui.button_btn_name = SortButton(shell, "btn_name", "Text_btn_name", -231, y);
        ui.button_btn_attack = SortButton(shell, "btn_attack", "Text_btn_attack", -77, y);
        ui.button_btn_level = SortButton(shell, "btn_level", "Text_btn_level", 77, y);
        ui.button_btn_state = SortButton(shell, "btn_state", "Text_btn_state", 231, y);
        ui.text_t_tips = DialogLook.Kit.Label(frame, "t_tips", "", 24, new Vector2(600, 40), new Vector2(0, y - 50));
        shell.Bindings.Text(ui.text_t_tips, "Text_des_roleListTips");
        ui.loopverticalscrollrect_RoleScroll = LoopScrollList.Create(frame, "RoleScroll", new Vector2(CellSize.X, 640), CellPath, CellSize, 10, new Vector2(0, -100));

        var logic = shell.Holder.AddComponent<RoleListView>();
        // RoleListView hands this field out as its widget half, so the link has to be made before
        // the dialog is shown.
        logic._UI_RoleListView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    /// <summary>
    /// Creates the button with an empty caption and lets the binding supply the text for the key,
    /// so no wording is fixed here.
    /// </summary>
    private static Button SortButton(DialogShell<UI_RoleListView> shell, string name, string key, float x, float y)
    {
        var button = DialogLook.Kit.Button(shell.Frame, name, "", new Vector2(145, 60), new Vector2(x, y));
        var caption = WidgetKit.LabelOf(button);
        caption.FontSize = 26;
        shell.Bindings.Text(caption, key);
        return button;
    }

    private static SceneObject BuildCell()
    {
        // The bindings that CellRoot returns are not kept, because a roster row has no fixed
        // caption; RoleScrollCell writes its texts from the character.
        DialogLook.CellRoot("RoleScrollCell", CellSize, out var obj);
        var cell = obj.AddComponent<RoleScrollCell>();
        var t = obj.Transform;
        cell.img_avatar = DialogLook.Kit.Icon(t, "img_avatar", 110, new Vector2(-245, 0));
        cell.t_name = DialogLook.Kit.Label(t, "t_name", "", 30, new Vector2(240, 46), new Vector2(-50, 35), alignment: TextAnchor.MiddleLeft);
        cell.t_level = DialogLook.Kit.Label(t, "t_level", "", 26, new Vector2(140, 46), new Vector2(210, 35), alignment: TextAnchor.MiddleRight);
        var barBack = UiFactory.CreateImage(t, "img_processBg", new Vector2(240, 22), new Color(0.8f, 0.78f, 0.72f), anchoredPosition: new Vector2(-50, -12));
        // Neither bar image takes raycasts, so a tap on the health bar is not caught by it and can
        // reach the row.
        barBack.RaycastTarget = false;
        var bar = UiFactory.CreateImage(barBack.Transform, "img_process", new Vector2(240, 22), Health);
        bar.RaycastTarget = false;
        // The bar keeps its full 240 width and is cut by FillAmount from the side: a character
        // with 30 of 120 health gets 0.25, a quarter of the bar.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // A material of its own for the row: RoleScrollCell writes the fill into it, and a shared
        // one would give all rows the health written last.
        bar.Material = new Material("HealthBar");
        cell.img_process = bar;
        cell.t_HP = DialogLook.Kit.Label(t, "t_HP", "", 24, new Vector2(140, 40), new Vector2(210, -12), alignment: TextAnchor.MiddleRight);
        cell.t_attackValue = DialogLook.Kit.Label(t, "t_attackValue", "", 24, new Vector2(440, 40), new Vector2(50, -50), alignment: TextAnchor.MiddleLeft);
        return obj;
    }
}
