using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities;

/// <summary>The activities' short prompts on the shared window frame, as every activity opens them.</summary>
public static class ActivityWindows
{
    /// <summary>A refusal or an error: the tip page under "Text_option_title" whose "wheel_label_11" button closes the frame.</summary>
    public static void ShowSimpleTip(string des)
    {
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive()) return;
        frame.OpenWindow(WindowEnums.SimpleTip, LocalizeUtil.GetText("Text_option_title") ?? "", des, LocalizeUtil.GetText("wheel_label_11") ?? "", null);
    }

    /// <summary>
    /// The binding gate before an action that pays out or enters a contest: true when the player
    /// is bound and may go on. Otherwise the two-button page asks them to bind (its button opens the
    /// bind guide), the close button is hidden, and the action is not performed.
    /// </summary>
    public static bool PassBindingGate(string desKey)
    {
        if (Game.Services.ScoreCenter.RedPacketData.Instance?.GetIsBindAccount() == true) return true;
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive()) return false;
        frame.OpenWindow(WindowEnums.QuizSubmitWin, LocalizeUtil.GetText("Text_option_title") ?? "", LocalizeUtil.GetText(desKey) ?? "",
            LocalizeUtil.GetText("wheel_quize_20") ?? "", OpenBindGuide);
        frame.SetCloseActive(false);
        return false;
    }

    /// <summary>The bind guide, view 11.</summary>
    public static void OpenBindGuide() => ViewContoller.CreateView(ENUM_VIEWS.RedGuide);
}
