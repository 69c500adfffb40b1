using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>The window frame's page of a lucky-wheel reward: the points won and the button that collects them.</summary>
public class WheelGetRewardWindow : BaseWindow
{
    public Text? _TextDes;
    public Text? _TextBtn;
    public Action? _btnAction;

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        _TextDes.Show(des);
        _TextBtn.Show(btnstring);
        _btnAction = action;
    }

    public void BtnCallCall() => Press(_btnAction);
}
