using Engine;

namespace Game.Reward.Shell;

/// <summary>A page of the window frame; a page fills itself from the description, the button label and the button's action.</summary>
public class BaseWindow : Component
{
    public virtual void OpenWindow(string des, string btnstring, Action? action) { }
}
