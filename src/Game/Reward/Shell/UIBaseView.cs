using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// Base of every reward view: the component on the root of a view's object template. The view
/// controller builds the template and calls exactly one initialisation form, chosen by whether the
/// caller passed a parameter map; the view registers on the controller's stack there and leaves it
/// through <see cref="CloseView()"/>.
/// </summary>
public class UIBaseView : Component
{
    /// <summary>The title label; only views that call <see cref="InitTitle"/> need one.</summary>
    public Text? labTitle;

    /// <summary>The number the view was opened as.</summary>
    public ENUM_VIEWS eNUM_;

    /// <summary>Opened with a parameter map. Derived views read their keys here; the base ignores the map.</summary>
    public virtual void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic) => Register(eNUM);

    /// <summary>Opened without parameters.</summary>
    public virtual void InitView(ENUM_VIEWS eNUM) => Register(eNUM);

    /// <summary>Registers like the base initialisation and shows the view's reward-text title.</summary>
    public void InitTitle(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        if (labTitle != null) labTitle.Value = LocalizeUtil.GetDescByID((int)eNUM) ?? "";
        else Log.Warning(GetType().Name + " has no title label for " + eNUM);
        ViewContoller._instance?.OpenView(SceneObject);
    }

    /// <summary>Redraws from current data; views that show server data override it.</summary>
    public virtual void RefreshView() { }

    /// <summary>Unmaps the number, then pops and destroys the view and shows the one below.</summary>
    public virtual void CloseView()
    {
        ViewContoller.RemoveDic(eNUM_);
        var controller = ViewContoller._instance;
        if (controller.IsAlive()) controller.CloseView(SceneObject);
        else Destroy(SceneObject);
    }

    private void Register(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        ViewContoller._instance?.OpenView(SceneObject);
    }
}
