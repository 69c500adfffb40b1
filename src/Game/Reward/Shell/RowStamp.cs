using System.Numerics;
using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// The rows of the short lists that views lay out by hand: a copy of the view's row template,
/// shown, and placed one spacing under the row before it, counting from the template's own place.
/// </summary>
public static class RowStamp
{
    /// <summary>The row at <paramref name="index"/>, or none when the view's template has no row template.</summary>
    public static SceneObject? Stamp(SceneObject? template, Transform parent, int index, float spacing)
    {
        if (template == null) return null;
        var row = SceneObject.Instantiate(template, parent);
        row.SetActive(true);
        if (row.RectTransform is { } rt && template.RectTransform is { } at)
            rt.AnchoredPosition = at.AnchoredPosition - new Vector2(0, index * spacing);
        return row;
    }
}
