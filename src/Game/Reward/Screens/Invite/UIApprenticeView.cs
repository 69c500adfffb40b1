/*
 * Fills the player's invitation view on opening from localized texts, the share task's numbers,
 * the bind prize in ShareData and the client's invite code. InviteClick goes on to the static
 * ShareInviteCode, which ShareView's button uses as well. That method asks the chat app to share
 * and reports the share as a task event, or shows a message when the app is not installed.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Screens.Invite;

/// <summary>The player's own code (view 7): the invitation rule and the share through the chat app.</summary>
public sealed class UIApprenticeView : UIBaseView
{
    public Text? labInviteKey;
    public Text? labInviteValue;
    public Text? labInviteBtn;
    public Text? labInviteTip;
    public Text? labInviteRewardNum;
    public Text? labInviteTitle;
    public Text? lbaInviteRule;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        labInviteKey.Show(LocalizeUtil.GetText("apprenticeView_code"));
        labInviteBtn.Show(LocalizeUtil.GetText("apprenticeView_collect"));
        labInviteTip.Show(LocalizeUtil.GetText("apprenticeView_code_tip"));
        labInviteTitle.Show(LocalizeUtil.GetText("apprenticeView_rule_title"));
        var client = RedPacketData.Instance;
        var task = client?.GetTaskData(ShareData.ShareLevelTaskId);
        // These figures serve when there is no client or no task record; 30000 is three prizes of
        // 10000, the same prize-times-count product that c gets below.
        string a = "10", b = "10000", c = "30000";
        if (task != null)
        {
            a = task.target.targetExtra.ToString(CultureInfo.InvariantCulture);
            b = task.prize.ToString(CultureInfo.InvariantCulture);
            c = (task.prize * task.taskCount).ToString(CultureInfo.InvariantCulture);
        }
        // The array order is part of the text's format: targetExtra, one prize, the total over all
        // counts, then the bind prize.
        if (lbaInviteRule != null)
            lbaInviteRule.Value = LocalizeUtil.GetText("apprenticeView_rule_content", new[] { a, b, c, ShareData.bingInvitePrize.ToString(CultureInfo.InvariantCulture) });
        labInviteValue.Show(client?.inviteCode);
        labInviteRewardNum.Show(b);
    }

    public void InviteClick()
    {
        Log.Info("share invite code");
        ShareInviteCode();
    }

    /// <summary>Shares the code through the chat app and counts the share, or says the app is missing.</summary>
    public static void ShareInviteCode()
    {
        if (WechatManager.IsWXAppInstalled())
        {
            WechatManager.RequestShareInviteCode();
            // Sent right after the share request without waiting for an outcome, so it counts
            // requests; ShareView's progress line is named after the same condition id.
            RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.SHARE_WXSHARELINK_COUNT, 0, 1);
        }
        else
        {
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("Text_install_wechat") ?? "");
        }
    }
}
