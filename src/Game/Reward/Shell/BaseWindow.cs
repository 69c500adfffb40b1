using Engine;

namespace Game.Reward.Shell;

/// <summary>A page of the window frame; a page fills itself from the description, the button label and the button's action.</summary>
public class BaseWindow : Component
{
    public virtual void OpenWindow(string des, string btnstring, Action? action) { }

    /// <summary>
    /// A page button: the frame closes first, so an action that opens another page keeps it open,
    /// then the action runs. A page's buttons are its only way out while the close button is hidden.
    /// </summary>
    protected static void Press(Action? action)
    {
        var frame = CommonWindowManager.Instance;
        if (frame.IsAlive()) frame.CloseWindow();
        CommutilMethod.MethodInvoke(action);
    }
}
