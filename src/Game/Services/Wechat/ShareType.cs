/*
 * Tells a plain text share from a web-page share by number.
 */
namespace Game.Services.Wechat;

public enum ShareType
{
    text = 0,
    webPage = 1,
}
