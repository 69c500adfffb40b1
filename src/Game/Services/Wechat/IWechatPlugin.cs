namespace Game.Services.Wechat;

/// <summary>
/// The chat app's login and share plug-in as the game uses it. A login's result arrives later
/// through <see cref="OnLoginCallback"/> (true with the identity's JSON text, or false with a
/// reason) on the main thread; a plug-in that logs in through the web answers instead with a code
/// and the state through <see cref="WechatManager.OnLoginRequestSuccess"/>.
/// </summary>
public interface IWechatPlugin
{
    event Action<bool, string>? OnLoginCallback;

    /// <summary>The app's id and secret; the secret stays inside the plug-in and is never logged.</summary>
    void Initialize(string appId, string secret);

    void Login(string state);

    void ShareWebpage(int scene, string webpageUrl, string title, string description);

    void ShareText(int scene, string text, string description);

    /// <summary>Asked afresh on every use.</summary>
    bool IsWXAppInstalled();
}
