using System.Collections;
using Engine;
using Game.Reward.Screens.Invite;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// Invitations: the player's own code and the one they are bound to, the commission records and
/// their claim, and binding an inviter's code. Only the binding is sent in this edition.
/// </summary>
public sealed partial class RedPacketData
{
    /// <summary>How long a bind may stay unanswered before the submit is usable again.</summary>
    public const float BindGuardSeconds = 15f;

    /// <summary>The player's own invite code, given by the invitation data.</summary>
    public string inviteCode = "";

    /// <summary>The code the player is bound to; set by the invitation data and by a binding.</summary>
    public string parentInviteCode = "";

    /// <summary>The invitation page shared through the chat app.</summary>
    public string wxshareLink = "";

    private ScheduledTask? _bindGuard;

    /// <summary>A bind was sent and has had no answer yet: a second tap sends nothing.</summary>
    public bool IsBindPending => _bindGuard != null;

    public void SendGetInviteRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetInviteRequest), "{0}getinvitedata.php", BuildLoginJson(null), text =>
        {
            // This reply is traced whatever the print-log flag says; its codes are hidden like any id.
            Log.Info("分享数据 jsonString:" + ReplyLog.Redact(text));
            HandleStandard(text, reply =>
            {
                inviteCode = reply.Text("inviteCode");
                parentInviteCode = reply.Text("parentInviteCode");
                wxshareLink = reply.Text("wxshareLink");
                ShareData.bingInvitePrize = reply.Int("bindInvitePrize");
            }, "");
        });
    }

    public void SendGetInvitePrizeRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetInvitePrizeRequest), "{0}getcommissionprizerecord.php", BuildLoginJson(null),
            text => HandleStandard(text, reply => ShareData.SetShareData(reply.List("recordList")), "分享奖励数据 jsonString:"));
    }

    public void SendClaimInvitePrizeRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendClaimInvitePrizeRequest), "{0}claimcommissionprize.php", BuildLoginJson(null),
            text => HandleStandard(text, OnClaimInvitePrize, "获取佣金奖励 jsonString:"));
    }

    /// <summary>
    /// Binds the inviter's code. The code goes into the body through the escaping writer, so
    /// whatever was typed stays one text member. One bind at a time: the guard is released by the
    /// answer, whatever it says, at once when nothing was sent, and after <see cref="BindGuardSeconds"/>.
    /// </summary>
    public void SendBindInviteCodeRequest(string code)
    {
        if (IsBindPending) return;
        if (BanSendHttp() || _urlPrefix.Length == 0)
        {
            if (_urlPrefix.Length == 0) Log.Info(nameof(SendBindInviteCodeRequest) + NotConnected);
            return;
        }
        _bindGuard = Schedule(BindGuardSeconds, ReleaseBindGuard);
        var members = new[] { new KeyValuePair<string, object>("inviteCode", code) };
        PostTemplate(nameof(SendBindInviteCodeRequest), "{0}bindinvitecode.php", BuildLoginJson(members), text =>
        {
            try { HandleStandard(text, OnBindInviteCode, "绑定邀请码 jsonString:"); }
            finally { ReleaseBindGuard(); }
        });
    }

    private void ReleaseBindGuard()
    {
        _bindGuard?.Cancel();
        _bindGuard = null;
    }

    private void OnBindInviteCode(ReplyObject reply)
    {
        parentInviteCode = reply.Text("parentInviteCode");
        if (!reply.Has("score"))
        {
            UIInviteCodeView.SubmitSuccessWin(0);
            return;
        }
        int gained = UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
        // No positive change in the list means nothing was gained to show: the message says 0.
        UIInviteCodeView.SubmitSuccessWin(Math.Max(0, gained));
    }

    private void OnClaimInvitePrize(ReplyObject reply)
    {
        if (!reply.Has("score")) return;
        UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), false);
        if (reply.Has("gotTipList")) StartRoutine(ShowGotTips(reply.List("gotTipList").Select(static e => e.ToString()).ToList()));
    }

    /// <summary>One money popup a second for each tip of a commission claim, the first a second after the reply.</summary>
    private static IEnumerator ShowGotTips(List<string> tips)
    {
        foreach (string tip in tips)
        {
            yield return new WaitForSeconds(1f);
            Log.Info("获取佣金奖励 jsonString:" + OutsideText.ForLog(tip));
            MoneyPopTip.ShowAddMoney(tip);
        }
    }
}
