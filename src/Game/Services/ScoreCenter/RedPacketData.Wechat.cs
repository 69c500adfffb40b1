using Engine;
using Game.Reward.Shell;
using Game.Services.Wechat;

namespace Game.Services.ScoreCenter;

/// <summary>Binding the player's chat identity to the account: the authentication query and the bind request.</summary>
public sealed partial class RedPacketData
{
    /// <summary>The server's answer to the authentication query.</summary>
    public bool isAuth;

    /// <summary>Starts a binding: a chat login when the identity is not complete, then the query and the bind.</summary>
    public void SetPlayerWork()
    {
        if (WechatManager.IsWXAppInstalled()) WechatManager.CheckBind(OnGetUnionIdCallback);
        else ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("Text_install_wechat") ?? "");
    }

    public void OnGetUnionIdCallback() => SendCheckRequest(WechatManager.GetUnionID(), OnCheckIsAuthCallback);

    public void OnCheckIsAuthCallback() { }

    public bool GetIsBindAccount() => WechatManager.WechatIsEffect();

    public void SendCheckRequest(string unionId, Action? callback)
    {
        if (BanSendHttp()) return;
        string body = new JsonBodyWriter().Add("appId", AppID).Add("unionId", unionId).ToString();
        PostTemplate(nameof(SendCheckRequest), "{0}queryauthentication.php", body, text =>
        {
            LogReply("jsonString:", text);
            var reply = ReadOrDrop(text);
            string? result = reply?.Result;
            if (result == "success")
            {
                isAuth = reply!.Bool("isAuth");
                callback?.Invoke();
            }
            else if (result == "error")
            {
                Log.Info("Check Error");
                RestartLogin(reply!);
            }
        });
    }

    /// <summary>
    /// The bind request. The identity is complete locally before it is sent, so a refused bind
    /// takes it back: the bind view stays open and the next attempt logs in to the chat app again.
    /// </summary>
    public void SendWechatBindRequest(string uid, string nickname, string headimgurl, string openid, Action? action)
    {
        if (BanSendHttp()) return;
        var members = new[]
        {
            new KeyValuePair<string, object>("unionId", uid),
            new KeyValuePair<string, object>("nickname", nickname),
            new KeyValuePair<string, object>("headImgUrl", headimgurl),
            new KeyValuePair<string, object>("openId", openid),
        };
        PostTemplate(nameof(SendWechatBindRequest), "{0}bindweixin.php", BuildLoginJson(members), OnWechatBind);
    }

    private void OnWechatBind(string text)
    {
        LogReply("wechat bind jsonString:", text);
        var reply = ReadOrDrop(text);
        if (reply == null) return;
        string? result = reply.Result;
        if (result == "success") Log.Info("wechat bind success");
        else if (result == "error") RestartLogin(reply);
        bool refused = result == "error" || (reply.Has("status") && reply.Int("status") == -5);
        if (refused) WechatManager.SetUserInfo("", "", "", "");
        else ViewContoller.CloseView(ENUM_VIEWS.RedGuide);
    }
}
