namespace Game.Services.ScoreCenter;

/// <summary>Limits, rates and cooldowns the server sets in its limits reply.</summary>
public static class FunctionLimitData
{
    public const int NoPerAdLimit = 100000;

    /// <summary>Chance, from 0 to 1, that a reward popup shows its normal close button.</summary>
    public static float normalCloseRate = 1f;

    /// <summary>Per ad network, how many videos may be watched; absent until a limits reply gives it.</summary>
    public static Dictionary<string, int>? adpWatchCountLimitDic;

    public static int GetPerAdWatchTimes(string key) =>
        adpWatchCountLimitDic != null && adpWatchCountLimitDic.TryGetValue(key, out int count) ? count : NoPerAdLimit;

    internal static void ResetForTests()
    {
        normalCloseRate = 1f;
        adpWatchCountLimitDic = null;
    }
}
