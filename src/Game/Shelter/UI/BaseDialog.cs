using Game.Shelter.App;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The logic half of a shelter dialog: opening it makes it the application manager's one open
/// dialog (closing the one before) and shows its widget half; closing it clears that record and
/// closes the widget half.
/// </summary>
public abstract class BaseDialog<T> : Singleton<T>, IDialog where T : BaseDialog<T>
{
    /// <summary>The widget half this logic half shows and closes.</summary>
    protected abstract BaseUIManager? WidgetHalf { get; }

    public virtual void DisableHud()
    {
        ApplicationManager.Instance?.UnSetDialog(this);
        WidgetHalf?.Close();
    }

    public virtual void EnableHud()
    {
        ApplicationManager.Instance?.SetDialog(this);
        WidgetHalf?.EnableHud();
    }
}
