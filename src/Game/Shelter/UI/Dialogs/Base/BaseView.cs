namespace Game.Shelter.UI;

/// <summary>Template of a titled dialog with a close button.</summary>
public sealed class BaseView : BaseDialog<BaseView>
{
    public UI_BaseView? _UI_BaseView;

    protected override BaseUIManager? WidgetHalf => _UI_BaseView;
}
