using System.Collections;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Activities.Profit;

/// <summary>The share view (29): the invitation text with the share link and the player's code, shared through the chat app.</summary>
public sealed class ProfitShareView : UIBaseView
{
    public Text? des;

    /// <summary>The text shared; built when the view opens.</summary>
    public string content = "";

    /// <summary>How long the view waits for the player's code when it has none yet.</summary>
    public const float CodeWaitSeconds = 10f;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        BuildContent();
        var client = RedPacketData.Instance;
        // Nothing else in this edition asks for the invitation data, and a text without the link and the code invites no one.
        if (client == null || client.inviteCode.Length > 0) return;
        client.SendGetInviteRequest();
        StartRoutine(RebuildWhenCodeComes(client));
    }

    private IEnumerator RebuildWhenCodeComes(RedPacketData client)
    {
        float end = Time.UnscaledTime + CodeWaitSeconds;
        yield return new WaitUntil(() => client.inviteCode.Length > 0 || Time.UnscaledTime >= end);
        BuildContent();
    }

    private void BuildContent()
    {
        var client = RedPacketData.Instance;
        content = LocalizeUtil.GetText("profit_share_content", new[] { client?.wxshareLink ?? "", client?.inviteCode ?? "" });
        des.Show(content);
    }

    public void ShareClick()
    {
        if (WechatManager.IsWXAppInstalled()) WechatManager.RequestForShareText((int)ShareScene.session, content);
        else ShowInstallWechat();
    }

    /// <summary>The chat app is missing: the dividend views' share buttons say so.</summary>
    public static void ShowInstallWechat() => ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("Text_install_wechat") ?? "");

    public void CloseClick() => CloseView();
}
