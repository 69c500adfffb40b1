using Engine;
using Engine.UI;

namespace Game.Reward.Screens.MonthSign;

/// <summary>
/// Routes a tap on a cell's fill button to its own cell. The view copies one cell for the whole
/// month, and a copied button shares the original's click listeners; a component reference, unlike
/// a listener, is pointed at the copy's own cell.
/// </summary>
public sealed class CalendarFillButton : Component, IPointerClickHandler
{
    public CalendarItem? cell;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (SceneObject.GetComponent<Button>() is { } button && !button.IsInteractable()) return;
        cell?.ClickFillSigned();
    }
}
