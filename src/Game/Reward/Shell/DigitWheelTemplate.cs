using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// The widgets of one digit wheel, for the templates that carry wheels: a one-cell clipping window
/// that takes the drags, a panel of ten digit cells one cell height apart (cell 5 in the window when
/// the panel sits at its centre, half a cell up) and the wheel component.
/// </summary>
public static class DigitWheelTemplate
{
    public static ScrollDragManager Build(Transform parent, string name = "DigitWheel", float width = 120f, float cellHeight = 181.7f)
    {
        var window = new SceneObject(name, parent, ui: true);
        window.RectTransform!.SizeDelta = new Vector2(width, cellHeight);
        window.AddComponent<Image>().Color = new Color(255, 250, 235, 255);
        window.AddComponent<RectMask2D>();

        var panel = new SceneObject("MovePanel", window.Transform, ui: true).RectTransform!;
        panel.SizeDelta = new Vector2(width, cellHeight * 10);
        panel.AnchoredPosition = new Vector2(0, cellHeight * 0.5f);

        var wheel = window.AddComponent<ScrollDragManager>();
        wheel._MovePanel = panel;
        wheel._CellHeight = cellHeight;
        for (int i = 0; i < 10; i++)
        {
            var cell = UiFactory.CreateText(panel, "Num" + i.ToString(CultureInfo.InvariantCulture), "", 96, new Vector2(width, cellHeight));
            cell.RectTransform!.AnchoredPosition = new Vector2(0, (4.5f - i) * cellHeight);
            cell.RaycastTarget = false;
            wheel._ListText.Add(cell);
        }
        return wheel;
    }
}
