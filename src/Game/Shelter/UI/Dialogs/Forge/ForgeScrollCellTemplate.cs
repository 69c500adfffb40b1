/*
 * Builds one row of the forge list and registers it under the path that ForgeViewTemplate hands to
 * its list. The root from DialogLook.CellRoot is background and button in one, and ForgeScrollCell
 * is added to it and given every widget. Name, time and material counts start empty, because the
 * cell's PrivateDataCallBack fills them for each recipe.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/ForgeScrollCell": one recipe row, tapped as a whole to forge it.</summary>
public static class ForgeScrollCellTemplate
{
    public const string Path = "Prefabs/ForgeScrollCell";
    /// <summary>
    /// ForgeViewTemplate passes this same value to the list as its cell size, so rows and list
    /// spacing change together.
    /// </summary>
    public static readonly Vector2 Size = new(580, 170);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        DialogLook.CellRoot("ForgeScrollCell", Size, out var root);
        var background = root.GetComponent<Image>()!;
        // The row depends on CellRoot having put a Button on the root; without one, AddListener
        // below would throw.
        var button = root.GetComponent<Button>()!;
        var cell = root.AddComponent<ForgeScrollCell>();
        var t = root.Transform;
        cell.image_ForgeScrollCell = background;
        cell.button_ForgeScrollCell = button;

        cell.image_img_avatar = DialogLook.Kit.Icon(t, "img_avatar", 120, new Vector2(-215, 0), "icon_forge");
        cell.text_t_name = DialogLook.Kit.Label(t, "t_name", "", 30, new Vector2(380, 44), new Vector2(20, 52), alignment: TextAnchor.MiddleLeft);
        cell.text_t_level = DialogLook.Kit.Label(t, "t_level", "", 24, new Vector2(80, 40), new Vector2(240, 52));
        // One unit in size and fully transparent, this icon fills the cell's field without being
        // seen.
        cell.image_img_attack = DialogLook.Kit.Icon(t, "img_attack", 1, new Vector2(240, 52));
        cell.image_img_attack.Color = Color.Clear;
        cell.text_t_attackValue = DialogLook.Kit.Label(t, "t_attackValue", "", 24, new Vector2(80, 40), new Vector2(240, 20));

        (cell.image_img_cond1, cell.text_t_cond1) = Material(t, 1, -110);
        (cell.image_img_cond2, cell.text_t_cond2) = Material(t, 2, 30);
        (cell.image_img_cond3, cell.text_t_cond3) = Material(t, 3, 170);
        cell.image_img_time = DialogLook.Kit.Icon(t, "img_time", 36, new Vector2(-120, -52), "icon_time");
        cell.text_t_time = DialogLook.Kit.Label(t, "t_time", "", 26, new Vector2(200, 40), new Vector2(0, -52), alignment: TextAnchor.MiddleLeft);

        // One listener is enough for a reused row, since the handler reads the cell's current
        // index at the moment of the tap.
        button.OnClick.AddListener(cell.OnForgeScrollCellClicked);
        return root;
    }

    // The count sits inside its icon's object, so hiding the icon hides the whole material row.
    private static (Image, Text) Material(Transform cell, int k, float x)
    {
        // The label's offset of 70 counts from the icon, so changing x moves icon and count
        // together.
        var icon = DialogLook.Kit.Icon(cell, "img_cond" + k, 56, new Vector2(x, 0));
        var text = DialogLook.Kit.Label(icon.Transform, "t_cond" + k, "", 26, new Vector2(90, 40), new Vector2(70, 0), alignment: TextAnchor.MiddleLeft);
        return (icon, text);
    }
}
