using Engine;

namespace Game.Reward.Screens;

/// <summary>
/// The sign-in panel of the main reward view. The score-center replies call its two static
/// redraws whether or not the panel is on screen: without a panel they do nothing.
/// </summary>
public class UISignView : Component
{
    /// <summary>The panel while it exists.</summary>
    public static UISignView? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>After a re-sign: the panel restarts its refresh and redraws its slots.</summary>
    public static void RefreshView()
    {
        if (Instance.IsAlive()) Instance.Refresh();
    }

    /// <summary>After a sign reply: the panel redraws the slots it shows.</summary>
    public static void UpdateSignItem()
    {
        if (Instance.IsAlive()) Instance.RedrawSlots();
    }

    protected virtual void Refresh() => RedrawSlots();

    protected virtual void RedrawSlots() { }

    internal static void ResetForTests() => Instance = null;
}
