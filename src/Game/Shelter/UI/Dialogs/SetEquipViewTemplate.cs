/*
 * Builds the equipment dialog and its list row through DialogFrame, and registers a builder for
 * each prefab path. Build creates the logic half first, hangs the frame and the widget half on it,
 * and then fills the widget fields that a refresh reads. Cell supplies both the fixed cell on top
 * and the rows that the list requests by CellPath.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The templates "Prefabs/SetEquipView" (the item worn now over the list of stored items) and
/// "Prefabs/EquipScrollCell" (one item: sprite, name and hit span).
/// </summary>
public static class SetEquipViewTemplate
{
    public const string CellPath = "Prefabs/EquipScrollCell";
    private static readonly Vector2 FrameSize = new(660, 1000);
    private static readonly Vector2 CellSize = new(600, 130);

    public static void Register()
    {
        Templates.Register(SetEquipView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var logic = DialogFrame.Root<SetEquipView>("SetEquipView");
        // The close action captures logic, so the root has to exist before the frame is made.
        var frame = DialogFrame.Widgets<UI_SetEquipView>(logic, FrameSize, "Text_title_setEquip".Localize(), () => logic.DisableHud(), out var ui, out var title);
        logic._UI_SetEquipView = ui;
        ui.mTrans = frame;
        ui.text_t_title = title;
        ui.text_t_close = DialogFrame.CloseHint(frame, FrameSize);
        var current = Cell("curEquipCell");
        current.Transform.SetParent(frame, false);
        // With a height of 1000 this gives 330, and the cell follows the top edge if the height
        // changes.
        current.RectTransform!.AnchoredPosition = new Vector2(0, FrameSize.Y / 2 - 170);
        ui.curEquipCell = current.GetComponent<EquipScrollCell>();
        ui.curEquipCell!.currentCell = true;
        ui.scrollScript = LoopScrollList.Create(frame, "EquipScroll", new Vector2(CellSize.X, 700), CellPath, CellSize, 10, new Vector2(0, -110));
        ui.text_t_tips = DialogFrame.Label(frame, "t_tips", "", 30, new Vector2(560, 60), new Vector2(0, -40));
        return logic.SceneObject;
    }

    private static SceneObject BuildCell() => Cell("EquipScrollCell");

    private static SceneObject Cell(string name)
    {
        var obj = DialogFrame.CellRoot(name, CellSize);
        var cell = obj.AddComponent<EquipScrollCell>();
        var t = obj.Transform;
        // The cell root must already carry an Image, because it is only looked up here.
        cell.image = obj.GetComponent<Engine.UI.Image>();
        cell.img_equipIcon = DialogFrame.Icon(t, "img_equipIcon", 100, new Vector2(-235, 0));
        // The name covers heights 0 to 50 and the value below it -47 to -3, so the two lines do
        // not overlap.
        cell.t_equipName = DialogFrame.Label(t, "t_equipName", "", 30, new Vector2(400, 50), new Vector2(30, 25), TextAnchor.MiddleLeft);
        cell.t_attackValue = DialogFrame.Label(t, "t_attackValue", "", 26, new Vector2(400, 44), new Vector2(30, -25), TextAnchor.MiddleLeft);
        return obj;
    }
}
