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

        float top = FrameSize.Y / 2 - 90;
        ui.img_avatar = DialogLook.Kit.Icon(frame, "img_avatar", 110, new Vector2(-240, top - 75));
        ui.text_t_name = DialogLook.Kit.Label(frame, "t_name", "", 34, new Vector2(300, 50), new Vector2(-20, top - 55), alignment: TextAnchor.MiddleLeft);
        ui.text_t_level = DialogLook.Kit.Label(frame, "t_level", "", 28, new Vector2(300, 44), new Vector2(-20, top - 100), alignment: TextAnchor.MiddleLeft);
        ui.loopverticalscrollrect_FloorScroll = LoopScrollList.Create(frame, "FloorScroll", new Vector2(CellSize.X, 640), CellPath, CellSize, 10, new Vector2(0, -100));

        var logic = shell.Holder.AddComponent<SelectFloorView>();
        logic._UI_SelectFloorView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static SceneObject BuildCell()
    {
        var bindings = DialogLook.CellRoot("FloorScrollCell", CellSize, out var obj);
        var cell = obj.AddComponent<FloorScrollCell>();
        var t = obj.Transform;
        // Two lines of room: a long kind's name ("Weapon Factory (Floor 4)") wraps instead of being cut.
        cell.t_floorName = DialogLook.Kit.Label(t, "t_floorName", "", 28, new Vector2(NameWidth, 76), new Vector2(NameX, 24), alignment: TextAnchor.MiddleLeft);
        cell.t_level = DialogLook.Kit.Label(t, "t_level", "", 26, new Vector2(NameWidth, 40), new Vector2(NameX, -45), alignment: TextAnchor.MiddleLeft);
        (cell.btn_pos1, cell.img_pos1, cell.t_replace1, cell.t_roleName1) = Place(t, bindings, 1, new Vector2(PlaceX1, -2));
        (cell.btn_pos2, cell.img_pos2, cell.t_replace2, cell.t_roleName2) = Place(t, bindings, 2, new Vector2(PlaceX1 + 120, -2));
        return obj;
    }

    // The name column runs from the row's left margin to just before the first character place.
    private const float PlaceX1 = 120f;
    private const float PlaceSize = 80f;
    private static readonly float NameLeft = -CellSize.X / 2 + 15;
    private static readonly float NameWidth = PlaceX1 - PlaceSize / 2 - 12 - NameLeft;
    private static readonly float NameX = NameLeft + NameWidth / 2;

    // A character place: its picture, a swap mark above it and the name under it. Taps go to the row.
    private static (Button, Image, Text, Text) Place(Transform parent, TemplateBindings bindings, int n, Vector2 position)
    {
        var image = DialogLook.Kit.Icon(parent, "img_pos" + n, PlaceSize, position);
        image.PreserveAspect = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.SceneObject.Name = "btn_pos" + n;
        // Above the picture, not on it: the portrait shows who would be swapped out.
        var replace = DialogLook.Kit.Label(image.Transform, "t_replace" + n, "", 22, new Vector2(116, 28), new Vector2(0, PlaceSize / 2 + 15), DialogLook.Palette.Accept);
        bindings.Text(replace, "Text_des_replace");
        var name = DialogLook.Kit.Label(parent, "t_roleName" + n, "", 22, new Vector2(116, 26), position + new Vector2(0, -PlaceSize / 2 - 15));
        return (button, image, replace, name);
    }
}
