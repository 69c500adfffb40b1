/*
 * Builds the bag dialog and its list row in code and registers each under its own path. Build
 * fills a UI_BagScrollView with four tabs, a tip line and a loop scroll list, then adds the
 * BagScrollView logic that owns it. The list is given only the path of the row template, so both
 * registrations are needed before it can show items. Rows are built blank, and BagScrollCell fills
 * them when the list hands it a row number.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The templates "Prefabs/BagScrollView" (four tabs over the list of stored items) and
/// "Prefabs/BagScrollCell" (one item: sprite, name, count and a weapon's hit span).
/// </summary>
public static class BagScrollViewTemplate
{
    public const string CellPath = "Prefabs/BagScrollCell";
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    private static readonly Vector2 FrameSize = new(660, 900);
    /// <summary>
    /// Used both for the row itself and for the list's width and cell size, so the two cannot drift
    /// apart.
    /// </summary>
    private static readonly Vector2 CellSize = new(620, 120);

    public static void Register()
    {
        Templates.Register(BagScrollView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_BagScrollView>(nameof(BagScrollView), FrameSize);
        var ui = shell.Widget;
        var frame = shell.Frame;
        ui.mTrans = frame;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_title_bag");
        ui.text_t_close = shell.CloseText;
        // With a frame height of 900 the tabs are centred at 315 and the tips at 265. The list is
        // 640 high around -100, so it runs from 220 down to -420, below the tips and above the
        // frame's edge at -450.
        float y = FrameSize.Y / 2 - 135;
        // The tabs are 145 wide and 154 apart, leaving gaps of 9; the row spans -303.5 to 303.5
        // inside the frame's -330 to 330.
        ui.button_btn_all = Tab(shell, "btn_all", "Text_btn_all", -231, y, out ui.image_btn_all, out ui.text_t_all);
        ui.button_btn_weapon = Tab(shell, "btn_weapon", "Text_btn_weapon", -77, y, out ui.image_btn_weapon, out ui.text_t_weapon);
        ui.button_btn_equip = Tab(shell, "btn_equip", "Text_btn_armor", 77, y, out ui.image_btn_equip, out ui.text_t_equip);
        ui.button_btn_material = Tab(shell, "btn_material", "Text_btn_material", 231, y, out ui.image_btn_material, out ui.text_t_material);
        ui.text_t_tips = DialogLook.Kit.Label(frame, "t_tips", "", 24, new Vector2(600, 40), new Vector2(0, y - 50));
        shell.Bindings.Text(ui.text_t_tips, "Text_des_bagTips");
        ui.loopScroll = LoopScrollList.Create(frame, "loopScroll", new Vector2(CellSize.X, 640), CellPath, CellSize, 10, new Vector2(0, -100));

        // The logic half is added once the widgets exist, and closing by the backdrop needs it.
        var logic = shell.Holder.AddComponent<BagScrollView>();
        logic._UI_BagScrollView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    /// <summary>
    /// Hands back the button's image and caption as well, since the widget half keeps all three. No
    /// click handler is set here: UI_BagScrollView adds its own in Awake. The caption is bound to
    /// its text key.
    /// </summary>
    private static Button Tab(DialogShell<UI_BagScrollView> shell, string name, string key, float x, float y, out Image? image, out Text? caption)
    {
        var button = DialogLook.Kit.Button(shell.Frame, name, "", new Vector2(145, 60), new Vector2(x, y));
        image = button.Image;
        caption = WidgetKit.LabelOf(button);
        caption.FontSize = 26;
        shell.Bindings.Text(caption, key);
        return button;
    }

    private static SceneObject BuildCell()
    {
        DialogLook.CellRoot("BagScrollCell", CellSize, out var obj);
        var cell = obj.AddComponent<BagScrollCell>();
        var t = obj.Transform;
        // Across the row the icon covers -293 to -197, the name -185 to 145 and the count 170 to
        // 290, so a wider name would run into the count.
        cell.img_equipIcon = DialogLook.Kit.Icon(t, "img_equipIcon", 96, new Vector2(-245, 0));
        cell.t_equipName = DialogLook.Kit.Label(t, "t_equipName", "", 30, new Vector2(330, 50), new Vector2(-20, 22), alignment: TextAnchor.MiddleLeft);
        cell.t_count = DialogLook.Kit.Label(t, "t_count", "", 28, new Vector2(120, 50), new Vector2(230, 0), alignment: TextAnchor.MiddleRight);
        // The hit span sits under the name in a holder of its own, which lets the cell hide it for
        // items that are not weapons.
        var attack = UiFactory.CreateRect(t, "trans_attack", new Vector2(330, 40), new Vector2(-20, -28));
        cell.trans_attack = attack.SceneObject;
        cell.t_attackValue = DialogLook.Kit.Label(attack, "t_attackValue", "", 24, new Vector2(330, 40), Vector2.Zero, alignment: TextAnchor.MiddleLeft);
        return obj;
    }
}
