namespace Game.Shelter.UI;

/// <summary>Template of a dialog holding a scroll list.</summary>
public sealed class ScrollView : BaseDialog<ScrollView>
{
    public UI_ScrollView? _UI_ScrollView;

    protected override BaseUIManager? WidgetHalf => _UI_ScrollView;
}
