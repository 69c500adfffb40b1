namespace Game.Services.Wechat;

/// <summary>A platform's chat kit as the manager would call it; the base does nothing, and nothing makes one.</summary>
public class WechatTool
{
    public virtual void RegisterApp(string appId) { }

    public virtual void RequestLogin(string state) { }

    public virtual void RequestShare(WechatShareMessage message) { }

    public virtual void CheckWechatInstalled() { }
}
