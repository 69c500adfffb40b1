/*
 * Turns a web-login code, or a held refresh token, into the player's chat identity through chained
 * GET queries. Both entries store fresh tokens and openid in the static fields, which
 * RequestForUserInfo then reads, so it must come last. It fills the identity, runs the pending
 * callback and sends the bind. Query carries each step and calls its continuation only for a
 * parsed reply without an errcode, so a failed step ends the chain with Callback still pending.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Wechat;

/// <summary>The chat platform's web login: a code for tokens, the tokens for the identity.</summary>
public sealed partial class WechatManager
{
    public static void RequestForAccessToken(string code)
    {
        Query("/sns/oauth2/access_token", new KeyValuePair<string, object>[]
        {
            new("appid", appid), new("secret", secret), new("code", code), new("grant_type", "authorization_code"),
        }, reply =>
        {
            if (!reply.Has("access_token")) return;
            access_token = reply.Text("access_token");
            refresh_token = reply.Text("refresh_token");
            openid = reply.Text("openid");
            // Holding "A" and receiving "B" shows the tip and stops before the user info is asked;
            // an empty held unionid, as on a first login, passes.
            if (reply.Has("unionid") && unionid.Length > 0 && reply.Text("unionid") != unionid)
            {
                ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("Text_wechat_diffrent_tip") ?? "");
                return;
            }
            RequestForUserInfo();
        });
    }

    /// <summary>Renews the tokens from the refresh token of this process; kept in memory only, never in the preferences.</summary>
    public static void RequestForRefesh()
    {
        // Empty until a code exchange has succeeded in this process, so there is nothing to renew.
        if (refresh_token.Length == 0) return;
        Query("/sns/oauth2/refresh_token", new KeyValuePair<string, object>[]
        {
            new("appid", appid), new("grant_type", "refresh_token"), new("refresh_token", refresh_token),
        }, reply =>
        {
            if (!reply.Has("access_token")) return;
            access_token = reply.Text("access_token");
            refresh_token = reply.Text("refresh_token");
            openid = reply.Text("openid");
            RequestForUserInfo();
        });
    }

    public static void RequestForUserInfo() =>
        Query("/sns/userinfo", new KeyValuePair<string, object>[] { new("access_token", access_token), new("openid", openid) }, reply =>
        {
            openid = reply.Text("openid");
            userName = reply.Text("nickname");
            headimgurl = reply.Text("headimgurl");
            // The member is optional: without it the earlier unionid stays.
            if (reply.Has("unionid")) unionid = reply.Text("unionid");
            // The identity is set first because the callback and SendBind may read these statics.
            RunCallback();
            SendBind();
        });

    /// <summary>A query to the web API; replies are logged with every token and identity member hidden.</summary>
    private static void Query(string path, KeyValuePair<string, object>[] pairs, Action<ReplyObject> onReply)
    {
        string baseUrl = WechatSettings.Current.ApiBaseUrl;
        if (baseUrl.Length == 0)
        {
            Log.Error("chat web login: no web API address is set; " + path + " not asked");
            return;
        }
        HttpHelper.Request(baseUrl.TrimEnd('/') + path, MethodTypeInfo.GET, pairs, result =>
        {
            // A result that is not a string becomes the error text, so one check below covers
            // both.
            string text = result as string ?? Engine.Net.Http.ErrorText;
            Log.Info(path + ": " + ReplyLog.Redact(text));
            if (text == Engine.Net.Http.ErrorText)
            {
                Log.Info("Http Request Error");
                return;
            }
            var reply = ReplyObject.Parse(text);
            if (reply == null)
            {
                Log.Info("Http Request None");
                return;
            }
            // The member's presence alone marks failure, whatever its value.
            if (reply.Has("errcode"))
            {
                Log.Info("Error errcode:" + OutsideText.ForLog(reply.Text("errcode")) + ", errmsg:" + OutsideText.ForLog(reply.Has("errmsg") ? reply.Text("errmsg") : ""));
                return;
            }
            // Fields assigned before the exception keep their new values: a throw while reading
            // nickname leaves openid updated, but runs neither the callback nor the bind.
            try { onReply(reply); }
            catch (ReplyMemberException e) { Log.Error(path + ": " + e.Message + "; the rest of the reply is not applied"); }
        }, ResponseTypeInfo.TEXT);
    }
}
