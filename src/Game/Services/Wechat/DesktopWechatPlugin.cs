using Engine;

namespace Game.Services.Wechat;

/// <summary>
/// The desktop stand-in of the chat plug-in: the chat app is not installed unless a test or a
/// setting says so. Logins answer with the next scripted result a frame later, and every call is
/// written to the log so a player can see what the game asked of it.
/// </summary>
public sealed class DesktopWechatPlugin : IWechatPlugin
{
    private readonly Queue<Action<DesktopWechatPlugin, string>> _logins = new();

    public event Action<bool, string>? OnLoginCallback;

    public bool Installed { get; set; } = Settings.Get("Wechat.StandInInstalled", "false") == "true";

    public bool Initialized { get; private set; }

    public List<string> Shares { get; } = new();

    public int LoginRequests { get; private set; }

    /// <summary>The next login succeeds with this identity's JSON text.</summary>
    public void ScriptLogin(string info) => _logins.Enqueue((p, _) => p.OnLoginCallback?.Invoke(true, info));

    /// <summary>The next login fails with this reason.</summary>
    public void ScriptFailure(string reason) => _logins.Enqueue((p, _) => p.OnLoginCallback?.Invoke(false, reason));

    /// <summary>The next login answers through the web-login path with a code and the state (the login's own when none is given).</summary>
    public void ScriptCode(string code, string? state = null) =>
        _logins.Enqueue((_, loginState) => WechatManager.OnLoginRequestSuccess(code + "," + (state ?? loginState)));

    public void Initialize(string appId, string secret)
    {
        Initialized = true;
        Log.Info("chat stand-in: initialised");
    }

    public void Login(string state)
    {
        LoginRequests++;
        if (_logins.Count == 0)
        {
            Log.Info("chat stand-in: login asked for; nothing answers on the desktop");
            return;
        }
        var answer = _logins.Dequeue();
        Log.Info("chat stand-in: login asked for; answering");
        MainThreadQueue.Current.Post(() => answer(this, state));
    }

    public void ShareWebpage(int scene, string webpageUrl, string title, string description)
    {
        Shares.Add(webpageUrl);
        Log.Info("chat stand-in: shares a web page to scene " + scene);
    }

    public void ShareText(int scene, string text, string description)
    {
        Shares.Add(text);
        Log.Info("chat stand-in: shares a text to scene " + scene);
    }

    public bool IsWXAppInstalled() => Installed;
}
