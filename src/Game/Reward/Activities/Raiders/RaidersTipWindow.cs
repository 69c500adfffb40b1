using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The window frame's page on how draw tickets are earned: a text only; the frame's close button is its way out.</summary>
public class RaidersTipWindow : BaseWindow
{
    public Text? _TextDes;

    public override void OpenWindow(string des, string btnstring, Action? action) => _TextDes.Show(des);
}
