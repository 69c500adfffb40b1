using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// The yes/no confirm window (view 16). OK closes first and then runs "yesCall"; cancel runs
/// "noCall" while the window is still open and then closes it.
/// </summary>
public sealed class SimpleInfoCheckWindow : UIBaseView
{
    public Text? labCancel;
    public Text? labOk;
    public Text? labTip;
    public Action? yesCall;
    public Action? noCall;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM);
        yesCall = dic.TryGetValue("yesCall", out var yes) ? yes as Action : null;
        noCall = dic.TryGetValue("noCall", out var no) ? no as Action : null;
        Set(labCancel, "CancelStr");
        Set(labOk, "ContinueLottery");
        Set(labTitle, "FriendTip");
        Set(labTip, "LotteryCondition");
    }

    public void ButtonOKClick()
    {
        var after = yesCall;
        ViewContoller.GuardUncoveredTaps();
        CloseView();
        CommutilMethod.MethodInvoke(after);
    }

    public void ButtonCancelClick()
    {
        CommutilMethod.MethodInvoke(noCall);
        ViewContoller.GuardUncoveredTaps();
        CloseView();
    }

    private static void Set(Text? label, string key)
    {
        label.Show(LocalizeUtil.GetText(key));
    }
}
