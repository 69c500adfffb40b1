using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>The cancel-forge dialog: confirms stopping a weapon factory's job, which gives its materials back.</summary>
public sealed class CancelForgeView : BaseDialog<CancelForgeView>
{
    public S_FloorData? nodeData;
    public UI_CancelForgeView? _UI_CancelForgeView;

    protected override BaseUIManager? WidgetHalf => _UI_CancelForgeView;

    /// <summary>Opens the dialog for floor <paramref name="touchIndex"/>; an index outside the floor list opens nothing.</summary>
    public void Init(int touchIndex)
    {
        var record = DialogData.Floor(touchIndex);
        if (record == null) return;
        nodeData = record;
        EnableHud();
    }
}
