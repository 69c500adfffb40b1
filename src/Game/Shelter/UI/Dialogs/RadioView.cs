namespace Game.Shelter.UI;

/// <summary>The radio tower dialog: the tower's state and the search that recruits a character.</summary>
public sealed class RadioView : BaseDialog<RadioView>
{
    public UI_RadioView? _UI_RadioView;

    private Action? _opener;

    protected override BaseUIManager? WidgetHalf => _UI_RadioView;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _opener = Init;
        FloorDialogHooks.RadioViewInit = _opener;
    }

    protected override void OnDestroy()
    {
        if (FloorDialogHooks.RadioViewInit == _opener) FloorDialogHooks.RadioViewInit = null;
        base.OnDestroy();
    }

    public void Init() => EnableHud();
}
