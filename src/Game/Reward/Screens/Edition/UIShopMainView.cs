/*
 * Fills the reward center's home page and opens the other reward views from its buttons. InitView
 * draws what is known at once, then starts a routine that waits for the invite code. RefreshView
 * redraws only the score, its money value and the name.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Screens.Edition;

/// <summary>The other edition's reward center (view 1): points, the chat identity, the own invite code and the ways on.</summary>
public sealed class UIShopMainView : UIBaseView
{
    public Text? _TextScore;
    public Text? _TextMoney;
    public Text? _TextName;
    public Text? _TextInviteCode;
    public Text? _TextVersion;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        // Shown with an empty code first, because the real one may not have arrived;
        // ShowInviteCode replaces the text.
        _TextInviteCode.Show(LocalizeUtil.GetText("inviet_code", ""));
        _TextVersion.Show("Ver." + (RedPacketData.Instance?.Version ?? ""));
        RefreshView();
        StartRoutine(ShowInviteCode());
    }

    public override void RefreshView()
    {
        int score = RedPacketData.Instance?.score ?? 0;
        _TextScore.Show(EditionText.Int(score));
        _TextMoney.Show(LocalizeUtil.GetText("about_money", RedPacketData.ToMoney(score)));
        // The name needs both a bound account and a non-empty picture address; otherwise the label
        // keeps the text it has.
        if (RedPacketData.Instance?.GetIsBindAccount() == true && WechatManager.headimgurl.Length > 0) _TextName.Show(WechatManager.userName);
    }

    private IEnumerator ShowInviteCode()
    {
        // A null client and a null code both count as empty, so the routine goes on only once
        // Instance exists, which the next line relies on.
        yield return new WaitUntil(static () => (RedPacketData.Instance?.inviteCode ?? "") != "");
        _TextInviteCode.Show(LocalizeUtil.GetText("inviet_code", RedPacketData.Instance!.inviteCode));
    }

    public void WithdrawClick() => ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL);

    public void TaskClick() => ViewContoller.CreateView(ENUM_VIEWS.TASK_VIEW);

    public void InviteClick() => ViewContoller.CreateView(ENUM_VIEWS.COMMISSIONVIEW_RECORD);

    public void ShareClick()
    {
        Log.Info("SetAsyncImage " + WechatManager.headimgurl);
        RefreshView();
    }

    public void CodeClick() => ViewContoller.CreateView(ENUM_VIEWS.ENTER_CODE);

    public void CloseClick() => CloseView();
}
