using System.Globalization;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The number texts the other edition's screens share.</summary>
internal static class EditionText
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Points as money through "Text_exchange_rmb".</summary>
    public static string Rmb(int points) => LocalizeUtil.GetText("Text_exchange_rmb", RedPacketData.ToMoney(points));
}
