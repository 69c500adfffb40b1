using System.Globalization;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>Points written as the activity views show prizes.</summary>
public static class RedPacketLanguage
{
    /// <summary>Up to 9999 the plain number; above, ten-thousands with up to two decimals and the unit text.</summary>
    public static string GetMoneToTenThousand(int money) =>
        money <= 9999
            ? money.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0:#.##}{1}", money / 10000f, LocalizeUtil.GetText("wheel_quize_16") ?? "");
}
