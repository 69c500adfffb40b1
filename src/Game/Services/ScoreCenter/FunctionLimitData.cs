using Engine;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>Limits, rates and cooldowns the server sets in its limits reply.</summary>
public static class FunctionLimitData
{
    public const int NoPerAdLimit = 100000;

    /// <summary>Set once, by the first limits reply that gives it.</summary>
    public static int autoRainScoreRate = -1;

    /// <summary>Chance, from 0 to 1, that a reward popup shows its normal close button.</summary>
    public static float normalCloseRate = 1f;

    /// <summary>Per ad network, how many videos may be watched; absent until a limits reply gives it.</summary>
    public static Dictionary<string, int>? adpWatchCountLimitDic;

    public static int RedpackSignCooling = -1;
    public static int AutoSynthesisCooling;
    public static int AutoSynthesisMax;
    public static int SpeedUpCooling;
    public static int SpeedUpMaxTime;
    public static int IllustrationCooling;
    public static int RedpackDialMaxTimes = -1;
    public static int MinLevelUpRedTime = 60;
    public static int MaxLevelUpRedTime = 60;

    public static int GetRedpackSignCooling() => RedpackSignCooling;

    public static void SetRedpackSignCooling(int value)
    {
        RedpackSignCooling = value;
        // A progress line, not a fault: at error level every limits reply would read as one.
        Log.Info("cooling:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static int GetAutoSynthesisCooling() => AutoSynthesisCooling;
    public static void SetAutoSynthesisCooling(int value) => AutoSynthesisCooling = value;
    public static int GetAutoSynthesisMax() => AutoSynthesisMax;
    public static void SetAutoSynthesisMax(int value) => AutoSynthesisMax = value;
    public static int GetSpeedUpCooling() => SpeedUpCooling;
    public static void SetSpeedUpCooling(int value) => SpeedUpCooling = value;
    public static int GetSpeedUpMaxTime() => SpeedUpMaxTime;
    public static void SetSpeedUpMaxTime(int value) => SpeedUpMaxTime = value;
    public static int GetIllustrationCooling() => IllustrationCooling;
    public static void SetIllustrationCooling(int value) => IllustrationCooling = value;
    public static int GetRedpackDialMaxTimes() => RedpackDialMaxTimes;
    public static void SetRedpackDialMaxTimes(int value) => RedpackDialMaxTimes = value;
    public static int GetMinLevelUpRedTime() => MinLevelUpRedTime;
    public static void SetMinLevelUpRedTime(int value) => MinLevelUpRedTime = value;
    public static int GetMaxLevelUpRedTime() => MaxLevelUpRedTime;
    public static void SetMaxLevelUpRedTime(int value) => MaxLevelUpRedTime = value;

    public static void SetAdWatchCountLimit(Dictionary<string, int>? map) => adpWatchCountLimitDic = map;

    public static int GetPerAdWatchTimes(string key) =>
        adpWatchCountLimitDic != null && adpWatchCountLimitDic.TryGetValue(key, out int count) ? count : NoPerAdLimit;

    /// <summary>Seconds between level-up red packets: from the minimum up to, not including, the maximum.</summary>
    public static int GetLevelUpRedInterval() =>
        MaxLevelUpRedTime > MinLevelUpRedTime ? RandomSource.Range(MinLevelUpRedTime, MaxLevelUpRedTime) : MinLevelUpRedTime;

    static FunctionLimitData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        autoRainScoreRate = -1;
        normalCloseRate = 1f;
        adpWatchCountLimitDic = null;
        RedpackSignCooling = -1;
        AutoSynthesisCooling = AutoSynthesisMax = SpeedUpCooling = SpeedUpMaxTime = IllustrationCooling = 0;
        RedpackDialMaxTimes = -1;
        MinLevelUpRedTime = MaxLevelUpRedTime = 60;
    }
}
