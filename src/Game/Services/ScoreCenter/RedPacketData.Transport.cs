using Engine;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The request forms: URL templates, bodies, the enciphered form post and the reading of replies.</summary>
public sealed partial class RedPacketData
{
    public const string NotConnected = ": score center not connected; request dropped";

    public string GetUrl(string url) => url.Replace("{0}", _urlPrefix, StringComparison.Ordinal);

    public static string BuildCommonJson(string appId, string deviceId, string? sessionid) => CommonBody(appId, deviceId, sessionid).ToString();

    public string BuildLoginJson(IEnumerable<KeyValuePair<string, object>>? dict1) => CommonBody(AppID, deviceID, sid).AddAll(dict1).ToString();

    public static string BuildLoginJson(string appId, string deviceId, string version, string channel) =>
        new JsonBodyWriter().Add("appId", appId).Add("deviceId", deviceId).Add("version", version).Add("channel", channel).ToString();

    private static JsonBodyWriter CommonBody(string appId, string deviceId, string? sessionid) =>
        new JsonBodyWriter().Add("appId", appId).Add("deviceId", deviceId).Add("sid", sessionid);

    /// <summary>The head image's address: an absolute web address as it is, anything else under the URL prefix.</summary>
    public string GetHeadImgUrl(string headUrl) =>
        Uri.TryCreate(headUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? headUrl
            : _urlPrefix + headUrl;

    /// <summary>
    /// The routed request: the reply object goes to the success action on "success", to the fail
    /// action otherwise. <paramref name="finished"/> runs once the request is over whatever came back
    /// (an unreadable reply reaches neither action), and at once when the send is dropped.
    /// </summary>
    public void HttpRequest(string url, string loginJson, Action<ReplyObject>? successAction, Action<ReplyObject>? failAction, Action? finished = null) =>
        PostGuarded("HttpRequest", url, loginJson, text =>
        {
            LogReply("jsonString:", text);
            var reply = ReadOrDrop(text);
            string? result = reply?.Result;
            if (result == null) return;
            if (result == "success") successAction?.Invoke(reply!);
            else failAction?.Invoke(reply!);
        }, finished);

    /// <summary>
    /// The routed request of the prize center and the phone dial; it reads "state", not "status".
    /// <paramref name="finished"/> runs as for <see cref="HttpRequest"/>.
    /// </summary>
    public void PhoneHttpRequest(string url, string loginJson, Action<ReplyObject>? successAction, Action<ReplyObject>? failAction, Action? finished = null) =>
        PostGuarded("PhoneHttpRequest", url, loginJson, text =>
        {
            // A reply is progress, not a fault: it goes to the information log like every other reply.
            if (isPrintLog) Log.Info("jsonString:" + ReplyLog.Redact(text));
            var reply = ReplyObject.Parse(text);
            string? result = reply?.Result;
            if (result == null) return;
            if (result == "success")
            {
                successAction?.Invoke(reply!);
                return;
            }
            failAction?.Invoke(reply!);
            if (reply!.Has("state") && reply.Int("state") == -5 && reply.Has("retMsg") && reply.Text("retMsg").Length > 0)
                ShowMessage(reply.Text("retMsg"));
        }, finished);

    /// <summary>A direct request of the common body and its members, its reply read by the standard steps.</summary>
    private void SendDirect(string name, string template, IEnumerable<KeyValuePair<string, object>>? members, Action<ReplyObject>? onSuccess) =>
        PostTemplate(name, template, BuildLoginJson(members), text => HandleStandard(text, onSuccess));

    /// <summary>Print-log, unreadable, no "result"; "success" applies the effects, "error" goes to the status handling.</summary>
    private void HandleStandard(string text, Action<ReplyObject>? onSuccess, string logPrefix = "jsonString:")
    {
        LogReply(logPrefix, text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        if (result == "success") onSuccess?.Invoke(reply!);
        else if (result == "error") RestartLogin(reply!);
    }

    /// <summary>False when the request was dropped for want of a server.</summary>
    private bool PostTemplate(string name, string template, string body, Action<string> onReply)
    {
        if (_urlPrefix.Length == 0)
        {
            Log.Info(name + NotConnected);
            return false;
        }
        Post(name, GetUrl(template), body, onReply);
        return true;
    }

    /// <summary>
    /// A request whose caller holds a guard against a second one: <paramref name="finished"/> runs
    /// once the request is over, whatever its reply, including one the handler could not read, and
    /// at once when the send is dropped.
    /// </summary>
    private void PostGuarded(string name, string template, string body, Action<string> onReply, Action? finished)
    {
        if (finished == null)
        {
            PostTemplate(name, template, body, onReply);
            return;
        }
        bool sent = PostTemplate(name, template, body, text =>
        {
            try { onReply(text); }
            finally { finished(); }
        });
        if (!sent) finished();
    }

    /// <summary>The wire form: the body enciphered as upper-case hex in the single form field "data".</summary>
    private void Post(string name, string url, string body, Action<string> onReply)
    {
        string hex = CryptoBase.Instance.Encrypt(body, EncryptPWD) ?? "";
        var form = new[] { new KeyValuePair<string, object>("data", hex) };
        HttpHelper.Request(url, MethodTypeInfo.POST, form, reply =>
        {
            if (IsDestroyed) return;
            try { onReply(reply as string ?? Engine.Net.Http.ErrorText); }
            catch (ReplyMemberException e) { Log.Error(name + ": " + e.Message + "; the rest of the reply is not applied"); }
        }, ResponseTypeInfo.TEXT);
    }

    private static ReplyObject? ReadOrDrop(string text)
    {
        var reply = ReplyObject.Parse(text);
        if (reply == null) Log.Info("Http Request None");
        return reply;
    }

    /// <summary>Replies are logged only under the print-log flag, and never with session or account ids.</summary>
    private void LogReply(string prefix, string text)
    {
        if (isPrintLog) Log.Info(prefix + ReplyLog.Redact(text));
    }

    private static void ShowMessage(string content) => ViewContoller.ShowOptionMessage(content);
}
