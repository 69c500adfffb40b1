/*
 * Registers and builds the floor choice dialog and its rows. Build fills the widget half with the
 * character's header and the list, then adds SelectFloorView and links it to those widgets. The
 * list makes its rows through CellPath, so BuildCell supplies them, calling Place once for each of
 * the two character places. Names, levels and pictures are left for UI_SelectFloorView and
 * FloorScrollCell to fill.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// The templates "Prefabs/SelectFloorView" (the floor choice: the character on top, the floors
/// in a list below) and "Prefabs/FloorScrollCell" (one floor row with its two places).
/// </summary>
public static class SelectFloorViewTemplate
{
    public const string CellPath = "Prefabs/FloorScrollCell";
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    private static readonly Vector2 FrameSize = new(660, 900);
    /// <summary>
    /// Read by both the list and the row root, which keeps the list's row height equal to that of
    /// the built row.
    /// </summary>
    private static readonly Vector2 CellSize = new(620, 150);

    public static void Register()
    {
        Templates.Register(SelectFloorView.TemplatePath, Build);
        Templates.Register(CellPath, BuildCell);
    }

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_SelectFloorView>(nameof(SelectFloorView), FrameSize);
        var ui = shell.Widget;
        var frame = shell.Frame;
        ui.text_t_title = shell.Title;
        shell.Bindings.Text(ui.text_t_title, "Text_title_selectFloor");
        ui.text_t_close = shell.CloseText;

        // Measured from the frame's centre: 450 - 90 = 360. The avatar, 110 high around 285, ends
        // at 230, just above the list, whose top is -100 + 320 = 220.
        float top = FrameSize.Y / 2 - 90;
        ui.img_avatar = DialogLook.Icon(frame, "img_avatar", 110, new Vector2(-240, top - 75));
        ui.text_t_name = DialogLook.Label(frame, "t_name", "", 34, new Vector2(300, 50), new Vector2(-20, top - 55), alignment: TextAnchor.MiddleLeft);
        ui.text_t_level = DialogLook.Label(frame, "t_level", "", 28, new Vector2(300, 44), new Vector2(-20, top - 100), alignment: TextAnchor.MiddleLeft);
        ui.loopverticalscrollrect_FloorScroll = LoopScrollList.Create(frame, "FloorScroll", new Vector2(CellSize.X, 640), CellPath, CellSize, 10, new Vector2(0, -100));

        var logic = shell.Holder.AddComponent<SelectFloorView>();
        // SelectFloorView reaches its widgets through this field, so it is set before the template
        // is handed back.
        logic._UI_SelectFloorView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static SceneObject BuildCell()
    {
        var bindings = DialogLook.CellRoot("FloorScrollCell", CellSize, out var obj);
        var cell = obj.AddComponent<FloorScrollCell>();
        var t = obj.Transform;
        // The name column spans -295 to 35 and so ends before the first place, whose picture is 96
        // wide around 120 and begins at 72.
        cell.t_floorName = DialogLook.Label(t, "t_floorName", "", 30, new Vector2(330, 50), new Vector2(-130, 30), alignment: TextAnchor.MiddleLeft);
        cell.t_level = DialogLook.Label(t, "t_level", "", 26, new Vector2(330, 44), new Vector2(-130, -25), alignment: TextAnchor.MiddleLeft);
        (cell.btn_pos1, cell.img_pos1, cell.t_replace1, cell.t_roleName1) = Place(t, bindings, 1, new Vector2(120, 10));
        (cell.btn_pos2, cell.img_pos2, cell.t_replace2, cell.t_roleName2) = Place(t, bindings, 2, new Vector2(240, 10));
        return obj;
    }

    // A character place: its picture, a swap mark over it and the name under it. Taps go to the row.
    private static (Button, Image, Text, Text) Place(Transform parent, TemplateBindings bindings, int n, Vector2 position)
    {
        var image = DialogLook.Icon(parent, "img_pos" + n, 96, position);
        image.PreserveAspect = true;
        // The button sits on the picture's own object, so the rename below replaces the img_pos
        // name with btn_pos. No listener is added here.
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.SceneObject.Name = "btn_pos" + n;
        // A child of the picture, so its offset is relative to it: 30 high around 33, it ends at
        // 48, flush with the picture's upper edge.
        var replace = DialogLook.Label(image.Transform, "t_replace" + n, "", 22, new Vector2(96, 30), new Vector2(0, 33), DialogLook.Accept);
        // The wording comes from the binding; FloorScrollCell merely shows or hides this mark.
        bindings.Text(replace, "Text_des_replace");
        // Parented to the row and not to the picture, which is why the place's position is added
        // to the offset.
        var name = DialogLook.Label(parent, "t_roleName" + n, "", 22, new Vector2(116, 30), position + new Vector2(0, -62));
        // The order must match the assignments in BuildCell: the last two are both Text, so
        // swapping them would compile and put the character's name into the swap mark.
        return (button, image, replace, name);
    }
}
