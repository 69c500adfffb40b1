using System.Security.Cryptography;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Wechat;

/// <summary>
/// Holds the player's chat identity and starts chat logins and shares through the plug-in.
/// Nothing of the login result, the tokens or the identity is ever written to the log; the refresh
/// token is kept in memory only, so a new process logs in through the chat app again.
/// </summary>
public sealed partial class WechatManager : Component
{
    public const int StateLength = 22;
    private const string StateAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static WechatManager? Instance { get; private set; }

    /// <summary>The plug-in; the desktop stand-in unless a platform sets its own.</summary>
    public static IWechatPlugin Plugin = new DesktopWechatPlugin();

    public static string appid = "";
    public static string secret = "";
    public static bool isWechatInstalled;
    public static string userName = "";
    public static string headimgurl = "";
    public static string openid = "";
    public static string unionid = "";

    /// <summary>The state of the login in progress: drawn afresh for each login, checked where a state comes back.</summary>
    public static string wechatState = "";

    public static bool isWechatInit;
    public static string openPublicUrlString = "";
    public static string access_token = "";
    public static string refresh_token = "";

    /// <summary>The pending bind continuation; a second <see cref="CheckBind"/> replaces it.</summary>
    public static Action? Callback;

    /// <summary>A platform chat kit; none is ever set, so the logins it would start never happen.</summary>
    public static WechatTool? wechatSdk;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        Instance = this;
        var settings = WechatSettings.Current;
        appid = settings.AppId;
        secret = settings.Secret;
        if (openPublicUrlString.Length == 0) openPublicUrlString = settings.OfficialAccountPage;
        if (appid.Length == 0 || secret.Length == 0)
        {
            // A build without the chat app's id and secret simply has no chat login: worth a warning, not an error.
            Log.Warning("数据不可为空");
            return;
        }
        Log.Info("chat bridge: starting");
        Plugin.Initialize(appid, secret);
        Plugin.OnLoginCallback += OnLoginCallback;
        isWechatInit = true;
        Log.Info("chat bridge: initialised " + isWechatInit);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Plugin.OnLoginCallback -= OnLoginCallback;
        Instance = null;
    }

    /// <summary>False while the plug-in was never initialised.</summary>
    public static bool IsWXAppInstalled() => isWechatInit && Plugin.IsWXAppInstalled();

    public static void CheckBind(Action? callback)
    {
        Callback = callback;
        if (!WechatIsEffect())
        {
            wechatState = NewState();
            Plugin.Login(wechatState);
            return;
        }
        RunCallback();
    }

    public static bool WechatIsEffect() => unionid.Length > 0 && userName.Length > 0 && headimgurl.Length > 0 && openid.Length > 0;

    public static void SetUserInfo(string uid, string name, string headurl, string openId)
    {
        unionid = uid;
        userName = name;
        headimgurl = headurl;
        openid = openId;
    }

    public static string GetUnionID() => unionid;

    public static string GetUserName() => userName;

    public static string GetHeadImgUrl() => headimgurl;

    public static string GetWXOpenid() => openid;

    public static void RequestForShareWebPage(int scene, string webpageUrl, string title, string description, string thumbDataPath)
    {
        if (Instance == null) Log.Error("wechat error0");
        else if (IsWXAppInstalled()) Plugin.ShareWebpage(scene, webpageUrl, title, description);
        else Log.Info("wechat not installed");
    }

    public static void RequestForShareText(int scene, string content)
    {
        if (Instance == null) Log.Error("wechat error0");
        else if (!IsWXAppInstalled()) Log.Info("wechat not installed");
        else
        {
            Plugin.ShareText(scene, content, "");
            RequestShareInviteCode();
        }
    }

    public static void RequestShareInviteCode() =>
        RequestForShareWebPage((int)ShareScene.session, RedPacketData.Instance?.wxshareLink ?? "",
            LocalizeUtil.GetText("Text_game_name") ?? "", LocalizeUtil.GetText("Text_share_friend") ?? "", "");

    public static void RequestShareWebWithPublic() =>
        RequestForShareWebPage((int)ShareScene.session, openPublicUrlString,
            LocalizeUtil.GetText("Text_game_name") ?? "", LocalizeUtil.GetText("bind_announcement_tip") ?? "", "");

    /// <summary>Nothing provides the tool it would need.</summary>
    public static void RequestForLogin() => Log.Error("wechat error");

    public static WechatTool? GetWechatTool() => wechatSdk;

    /// <summary>A listener result: taken when it brings the whole identity. It carries no state to check.</summary>
    public static void OnLoginCallback(bool result, string info)
    {
        if (!result)
        {
            Log.Error("chat login failed");
            return;
        }
        Log.Info("chat login: an identity came back");
        var identity = ReplyObject.Parse(info);
        if (identity == null || !identity.Has("name") || !identity.Has("unionId") || !identity.Has("headImageUrl") || !identity.Has("openId"))
        {
            Log.Error("chat login: the identity lacks one of its four members; ignored");
            return;
        }
        SetUserInfo(identity.Text("unionId"), identity.Text("name"), identity.Text("headImageUrl"), identity.Text("openId"));
        RunCallback();
        SendBind();
    }

    public static void OnCheckInstalled(string result)
    {
        Log.Info("OnCheckInstalled result:" + OutsideText.ForLog(result));
        isWechatInstalled = result == "1";
    }

    /// <summary>The web-login path: "code,state". The code is a credential and is not logged.</summary>
    public static void OnLoginRequestSuccess(string result)
    {
        Log.Info("OnLoginRequestSuccess result: (" + result.Length + " characters)");
        int comma = result.IndexOf(',');
        string code = comma < 0 ? result : result[..comma];
        string state = comma < 0 ? "" : result[(comma + 1)..];
        if (wechatState.Length == 0 || !CryptographicOperations.FixedTimeEquals(
                System.Text.Encoding.UTF8.GetBytes(state), System.Text.Encoding.UTF8.GetBytes(wechatState)))
        {
            Log.Info("Stste Error");
            return;
        }
        // A state answers one login only.
        wechatState = "";
        if (code.Length == 0)
        {
            Log.Error("Code Empty Error");
            return;
        }
        RequestForAccessToken(code);
    }

    public static void OnLoginRequestFail(string result) => Log.Info("OnLoginRequestFail result:" + OutsideText.ForLog(result));

    public static void OnShareRequestSuccess(string result) => Log.Info("OnShareRequestSuccess result:" + OutsideText.ForLog(result));

    public static void OnShareRequestFail(string result) => Log.Info("OnShareRequestFail result:" + OutsideText.ForLog(result));

    public static void OnSubscribeRequestResult(string result)
    {
        Log.Info("OnSubscribeRequestResult result:" + OutsideText.ForLog(result));
        string[] parts = result.Split(',');
        Log.Info("action =" + OutsideText.ForLog(parts.Length > 1 ? parts[1] : ""));
    }

    internal static void RunCallback()
    {
        var pending = Callback;
        Callback = null;
        pending?.Invoke();
    }

    internal static void SendBind() => RedPacketData.Instance?.SendWechatBindRequest(unionid, userName, headimgurl, openid, null);

    private static string NewState()
    {
        Span<char> state = stackalloc char[StateLength];
        for (int i = 0; i < state.Length; i++) state[i] = StateAlphabet[RandomNumberGenerator.GetInt32(StateAlphabet.Length)];
        return new string(state);
    }

    static WechatManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        Plugin = new DesktopWechatPlugin();
        appid = secret = userName = headimgurl = openid = unionid = wechatState = openPublicUrlString = access_token = refresh_token = "";
        isWechatInstalled = isWechatInit = false;
        Callback = null;
        wechatSdk = null;
    }
}
