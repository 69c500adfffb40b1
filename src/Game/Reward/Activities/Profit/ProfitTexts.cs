using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend views' fixed captions, from the reward texts.</summary>
internal static class ProfitTexts
{
    public static string Get(string key) => LocalizeUtil.GetText(key) ?? "";
}
