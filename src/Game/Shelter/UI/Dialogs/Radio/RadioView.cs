namespace Game.Shelter.UI;

/// <summary>The radio tower dialog: the tower's state and the search that recruits a character.</summary>
public sealed class RadioView : BaseDialog<RadioView>
{
    public UI_RadioView? _UI_RadioView;


    protected override BaseUIManager? WidgetHalf => _UI_RadioView;

    public void Init() => EnableHud();
}
