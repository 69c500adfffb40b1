using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>The frame's one-button tip: a description and a button that runs the given action.</summary>
public sealed class SimpleTipWindow : BaseWindow
{
    public static SimpleTipWindow? Instance { get; private set; }

    public Text? _TextDes;
    public Text? _TextBtn;
    public Action? _btnAction;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextDes != null) _TextDes.Value = des;
        if (_TextBtn != null) _TextBtn.Value = btnstring;
        _btnAction = action;
    }

    /// <summary>The tip's button.</summary>
    public void BtnCallCall() => Press(_btnAction);

    internal static void ResetForTests() => Instance = null;
}
