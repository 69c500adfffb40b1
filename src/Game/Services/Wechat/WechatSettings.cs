using Engine;
using Game.Reward.Shell;

namespace Game.Services.Wechat;

/// <summary>
/// What the chat bridge is configured with. The app id and secret have no built-in value; the
/// secret is never logged. The web API's address points at the local score center on the desktop.
/// </summary>
public sealed class WechatSettings
{
    private static WechatSettings? _current;

    public string AppId = Settings.Get("Wechat.AppId", "");
    public string Secret = Settings.Get("Wechat.Secret", "");
    public string ApiBaseUrl = Settings.Get("Wechat.ApiBaseUrl", "");
    public string OfficialAccountPage = Settings.Get("Wechat.OfficialAccountPage", "");

    public static WechatSettings Current
    {
        get => _current ??= new WechatSettings();
        set => _current = value;
    }

    static WechatSettings() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _current = null;
}
