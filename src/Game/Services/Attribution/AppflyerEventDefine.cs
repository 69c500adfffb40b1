/*
 * Holds one event name in a static field that can be reassigned.
 */
namespace Game.Services.Attribution;

public static class AppflyerEventDefine
{
    public static string AdSignTimeOut = "AdSignTimeOut";
}
