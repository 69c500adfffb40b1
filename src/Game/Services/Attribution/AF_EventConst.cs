/*
 * Holds event names as static texts, each spelled like its field.
 */
namespace Game.Services.Attribution;

public static class AF_EventConst
{
    public static string LEVEL_RED_PACK = "LEVEL_RED_PACK";
    public static string GAME_SIGN = "GAME_SIGN";
    public static string GAME_WHEEL = "GAME_WHEEL";
}
