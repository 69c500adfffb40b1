using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// A frame page with a text, a button that runs the page's action and a cancel button that only
/// closes the frame. The cancel text is set when the page is first created.
/// </summary>
public class TwoButtonWindow : BaseWindow
{
    public Text? _TextDes;
    public Text? _TextBtn;
    public Text? _TextCancel;
    public Action? _btnAction;

    protected override void Awake() => _TextCancel.Show(LocalizeUtil.GetText("Text_button_cancel"));

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        _TextDes.Show(des);
        _TextBtn.Show(btnstring);
        _btnAction = action;
    }

    /// <summary>The page's own button.</summary>
    public void BtnCallCall() => Press(_btnAction);

    /// <summary>Cancel changes nothing but closing the frame.</summary>
    public void CancelCall() => Press(null);
}
