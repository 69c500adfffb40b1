namespace Game.Shelter.UI;

/// <summary>Template of a framed dialog with a close button and a slider.</summary>
public sealed class BaseFrameView : BaseDialog<BaseFrameView>
{
    public UI_BaseFrameView? _UI_BaseFrameView;

    protected override BaseUIManager? WidgetHalf => _UI_BaseFrameView;
}
