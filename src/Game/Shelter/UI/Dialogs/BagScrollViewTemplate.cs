/*
 * Builds the bag dialog and its list row with the DialogFrame helpers and registers both by path.
 * Build starts from the logic component, lets DialogFrame create the frame and the widget half
 * under it, and then stores tabs, tips and list in that half. Captions are localized while the
 * template is built, so they carry the language of that moment. Rows start blank and are filled by
 * BagScrollCell.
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
    /// <summary>
    /// The list receives this path rather than a row object, so it must be the path BuildCell is
    /// registered under.
    /// </summary>
    public const string CellPath = "Prefabs/BagScrollCell";
    private static readonly Vector2 FrameSize = new(660, 1060);
    private static readonly Vector2 CellSize = new(620, 120);

    public static void Register()
    {
        Templates.Register(BagScrollView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var logic = DialogFrame.Root<BagScrollView>("BagScrollView");
        // The close action runs only on a press, when logic is complete; the widget half does not
        // exist until this call returns it, hence the assignment on the next line.
        var frame = DialogFrame.Widgets<UI_BagScrollView>(logic, FrameSize, "Text_title_bag".Localize(), () => logic.DisableHud(), out var ui, out var title);
        logic._UI_BagScrollView = ui;
        ui.mTrans = frame;
        ui.text_t_title = title;
        ui.text_t_close = DialogFrame.CloseHint(frame, FrameSize);
        // With a frame height of 1060 the tabs are centred at 395 and the tips at 345. The list is
        // 800 high around -100 and so runs from 300 to -500, inside the frame's lower edge at
        // -530.
        float y = FrameSize.Y / 2 - 135;
        ui.button_btn_all = Tab(frame, "btn_all", "Text_btn_all", -231, y, out ui.image_btn_all, out ui.text_t_all);
        ui.button_btn_weapon = Tab(frame, "btn_weapon", "Text_btn_weapon", -77, y, out ui.image_btn_weapon, out ui.text_t_weapon);
        ui.button_btn_equip = Tab(frame, "btn_equip", "Text_btn_armor", 77, y, out ui.image_btn_equip, out ui.text_t_equip);
        ui.button_btn_material = Tab(frame, "btn_material", "Text_btn_material", 231, y, out ui.image_btn_material, out ui.text_t_material);
        ui.text_t_tips = DialogFrame.Label(frame, "t_tips", "Text_des_bagTips".Localize(), 24, new Vector2(600, 40), new Vector2(0, y - 50));
        ui.loopScroll = LoopScrollList.Create(frame, "loopScroll", new Vector2(CellSize.X, 800), CellPath, CellSize, 10, new Vector2(0, -100));
        return logic.SceneObject;
    }

    /// <summary>
    /// Returns the button together with its image and caption for the widget half.
    /// </summary>
    private static Button Tab(Transform frame, string name, string key, float x, float y, out Image? image, out Text? caption)
    {
        // The click action is empty because UI_BagScrollView adds the tab's real handler in Awake.
        var button = DialogFrame.Button(frame, name, key.Localize(), new Vector2(145, 60), new Vector2(x, y), () => { });
        // The image is null if the button's target graphic is of another type.
        image = button.TargetGraphic as Image;
        // Inactive children are searched as well, so the caption is found even while it is
        // switched off.
        caption = button.GetComponentInChildren<Text>(includeInactive: true);
        return button;
    }

    private static SceneObject BuildCell()
    {
        // The row is 620 wide: the icon ends at -197, the name runs from -185 to 145 and the count
        // from 170 to 290.
        var obj = DialogFrame.CellRoot("BagScrollCell", CellSize);
        var cell = obj.AddComponent<BagScrollCell>();
        var t = obj.Transform;
        cell.img_equipIcon = DialogFrame.Icon(t, "img_equipIcon", 96, new Vector2(-245, 0));
        cell.t_equipName = DialogFrame.Label(t, "t_equipName", "", 30, new Vector2(330, 50), new Vector2(-20, 22), TextAnchor.MiddleLeft);
        cell.t_count = DialogFrame.Label(t, "t_count", "", 28, new Vector2(120, 50), new Vector2(230, 0), TextAnchor.MiddleRight);
        // Name and hit span share the same x and width; the span has its own holder so that the
        // cell can switch it off as a whole.
        var attack = UiFactory.CreateRect(t, "trans_attack", new Vector2(330, 40), new Vector2(-20, -28));
        cell.trans_attack = attack.SceneObject;
        cell.t_attackValue = DialogFrame.Label(attack, "t_attackValue", "", 24, new Vector2(330, 40), Vector2.Zero, TextAnchor.MiddleLeft);
        return obj;
    }
}
