using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Invite;

/// <summary>
/// Entering the inviter's code (view 2). Binding is one-way: once the player is bound the field
/// is locked and shows the inviter's code.
/// </summary>
public sealed class UIInviteCodeView : UIBaseView
{
    /// <summary>The view while it exists; the bind reply answers only a view still there.</summary>
    public static UIInviteCodeView? _instance;

    public Text? labEnterCode1;
    public Text? labEnterCode2;

    /// <summary>The text shown in the input field.</summary>
    public Text? _TextInput;
    public Text? labCode;
    public Text? labTip;
    public Text? labInvitebtn;
    public Button? _BtnSubmit;
    public InputField? _InputField;

    protected override void Awake()
    {
        _instance = this;
        labTip.Show(LocalizeUtil.GetText("share_label_10"));
    }

    protected override void OnEnable() => UpdateView();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        string enter = LocalizeUtil.GetText("enter_code") ?? "";
        labEnterCode1.Show(enter);
        labEnterCode2.Show(enter);
        labTip.Show(LocalizeUtil.GetText("bind_tip"));
        labInvitebtn.Show(LocalizeUtil.GetText("sbumit"));
    }

    /// <summary>Open for a code while unbound; locked on the inviter's code once bound.</summary>
    public void UpdateView()
    {
        string parent = RedPacketData.Instance?.parentInviteCode ?? "";
        bool open = parent.Length == 0;
        labEnterCode1?.SceneObject.SetActive(open);
        if (_BtnSubmit != null) _BtnSubmit.Interactable = open;
        if (_InputField != null) _InputField.Interactable = open;
        string shown = open ? "" : LocalizeUtil.GetText("share_label_13", parent);
        _InputField?.SetTextWithoutNotify(shown);
        _TextInput.Show(shown);
    }

    public void SubmitClick()
    {
        string code = (_InputField?.Text ?? _TextInput?.Value ?? "").Trim();
        var client = RedPacketData.Instance;
        if (code.Length > 0 && !string.Equals(code, client?.inviteCode ?? "", StringComparison.Ordinal))
        {
            client?.SendBindInviteCodeRequest(code);
            return;
        }
        ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("share_label_11") ?? "", 26);
    }

    /// <summary>The bind succeeded: tells the player what it paid and locks the field, when the view is still open.</summary>
    public static void SubmitSuccessWin(int score)
    {
        var view = _instance;
        if (!view.IsAlive()) return;
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("share_label_12") ?? "",
            LocalizeUtil.GetText("Text_exchange_tip_ap", new[] { score.ToString(System.Globalization.CultureInfo.InvariantCulture), "" }), 26, "");
        view.UpdateView();
    }

    static UIInviteCodeView() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _instance = null;
}
