/*
 * Builds the scene objects of the equipment dialog and of one list row, and registers both
 * builders under their prefab paths. Build makes the shell, fills the fields of the widget half,
 * and then adds the logic half and links it to those widgets. The cell of the worn item and the
 * rows of the list both come from Cell, so a layout change there alters both.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Shelter.UI;

/// <summary>
/// The templates "Prefabs/SetEquipView" (the item worn now over the list of stored items) and
/// "Prefabs/EquipScrollCell" (one item: sprite, name and hit span).
/// </summary>
public static class SetEquipViewTemplate
{
    public const string CellPath = "Prefabs/EquipScrollCell";
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    private static readonly Vector2 FrameSize = new(660, 900);
    private static readonly Vector2 CellSize = new(600, 130);

    public static void Register()
    {
        Templates.Register(SetEquipView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_SetEquipView>(nameof(SetEquipView), FrameSize);
        var ui = shell.Widget;
        var frame = shell.Frame;
        ui.mTrans = frame;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_title_setEquip");
        ui.text_t_close = shell.CloseText;
        var current = Cell("curEquipCell");
        current.Transform.SetParent(frame, false);
        // With a height of 900 this gives 280; a taller frame moves the cell up by half of the
        // added height.
        current.RectTransform!.AnchoredPosition = new Vector2(0, FrameSize.Y / 2 - 170);
        ui.curEquipCell = current.GetComponent<EquipScrollCell>();
        ui.curEquipCell!.currentCell = true;
        // The list finds its rows by CellPath, so that path must stay registered to BuildCell.
        ui.scrollScript = LoopScrollList.Create(frame, "EquipScroll", new Vector2(CellSize.X, 600), CellPath, CellSize, 10, new Vector2(0, -120));
        ui.text_t_tips = DialogLook.Kit.Label(frame, "t_tips", "", 30, new Vector2(560, 60), new Vector2(0, -40));

        var logic = shell.Holder.AddComponent<SetEquipView>();
        // SetEquipView reaches its widgets only through this field, by way of WidgetHalf.
        logic._UI_SetEquipView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static SceneObject BuildCell() => Cell("EquipScrollCell");

    private static SceneObject Cell(string name)
    {
        DialogLook.CellRoot(name, CellSize, out var obj);
        var cell = obj.AddComponent<EquipScrollCell>();
        var t = obj.Transform;
        cell.image = obj.GetComponent<Engine.UI.Image>();
        // Measured about their centres, the icon spans -285 to -185 and the labels start at -170,
        // which leaves 15 between them.
        cell.img_equipIcon = DialogLook.Kit.Icon(t, "img_equipIcon", 100, new Vector2(-235, 0));
        cell.t_equipName = DialogLook.Kit.Label(t, "t_equipName", "", 30, new Vector2(400, 50), new Vector2(30, 25), alignment: TextAnchor.MiddleLeft);
        cell.t_attackValue = DialogLook.Kit.Label(t, "t_attackValue", "", 26, new Vector2(400, 44), new Vector2(30, -25), alignment: TextAnchor.MiddleLeft);
        return obj;
    }
}
