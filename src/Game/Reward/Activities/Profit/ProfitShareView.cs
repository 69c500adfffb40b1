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

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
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
