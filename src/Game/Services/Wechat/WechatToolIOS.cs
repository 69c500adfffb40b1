namespace Game.Services.Wechat;

/// <summary>The other platform's chat kit; it adds nothing to the base.</summary>
public sealed class WechatToolIOS : WechatTool
{
}
