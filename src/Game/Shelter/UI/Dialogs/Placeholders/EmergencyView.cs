using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>The medical-research dialog, a shell for now: nothing opens it yet.</summary>
public sealed class EmergencyView : BaseDialog<EmergencyView>
{
    public UI_EmergencyView? _UI_EmergencyView;
    public S_FloorData? nodeData;

    protected override BaseUIManager? WidgetHalf => _UI_EmergencyView;

    public void Init(int touchIndex)
    {
        nodeData = DialogData.Floor(touchIndex);
        _UI_EmergencyView?.Onbtn_allClicked();
        EnableHud();
    }
}
