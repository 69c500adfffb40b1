using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The template "Prefabs/TableView": a clipping, scrolling view (vertical), its content, and the
/// inactive row holder that is copied once per row slot.
/// </summary>
public static class TableViewTemplate
{
    public const string Path = "Prefabs/TableView";

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("TableView", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(600, 800);
        // A clear image makes the whole view take the drags that scroll it.
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<RectMask2D>();
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var content = new SceneObject("Content", root.Transform, ui: true).RectTransform!;
        scroll.Content = content;

        var cell = new SceneObject("Cell", root.Transform, ui: true);
        cell.SetActive(false);

        var view = root.AddComponent<TableView>();
        view.m_cell = cell;
        return root;
    }
}
