namespace Game.Shelter.UI;

/// <summary>An empty dialog; nothing opens it.</summary>
public sealed class UpdateView : BaseDialog<UpdateView>
{
    public UI_UpdateView? _UI_UpdateView;

    protected override BaseUIManager? WidgetHalf => _UI_UpdateView;
}
