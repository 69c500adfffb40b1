using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Raiders;

/// <summary>What the treasure draw's result and detail panels show alike of a finished round.</summary>
internal static class RaidersResultText
{
    /// <summary>The round: its number, prize and the times of its first and last catch.</summary>
    public static void ShowRound(RaidersSettlepreModule r, Text? priod, Text? moneyName, Text? money, Text? begin, Text? end)
    {
        priod.Show(LocalizeUtil.GetText("raiders_result2", ActivityText.InWhite(r.displayActivityId)));
        moneyName.Show(LocalizeUtil.GetText("wheel_quize_result_2"));
        money.Show(RedPacketLanguage.GetMoneToTenThousand(r.prize));
        begin.Show(LocalizeUtil.GetText("raiders_result3", ActivityText.InWhite(RaidersData.TimeOfDay(r.firstCatchTime))));
        end.Show(LocalizeUtil.GetText("raiders_result4", ActivityText.InWhite(RaidersData.TimeOfDay(r.endTime))));
    }

    /// <summary>The winning number, plain, and how it comes from the two times.</summary>
    public static void ShowResult(RaidersSettlepreModule r, Text? resultName, Text? result, Text? numDes)
    {
        resultName.Show(LocalizeUtil.GetText("raiders_result5"));
        result.Show(r.catchNumber.ToString(CultureInfo.InvariantCulture));
        numDes.Show(RaidersData.GetRaidersResultDetail(RaidersData.TimeOfDay(r.firstCatchTime), RaidersData.TimeOfDay(r.endTime)));
    }

    /// <summary>The winner's count beside the winner.</summary>
    public static void ShowCount(RaidersSettlepreModule r, Text? countTitle, Text? count)
    {
        countTitle.Show(LocalizeUtil.GetText("raiders_result6"));
        count.Show(r.catchCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player's own numbers of the round, the content as tall as they are.</summary>
    public static void ShowOwn(RaidersSettlepreModule r, Text? myTitle, Text? myCount, Engine.RectTransform? content)
    {
        myTitle.Show(LocalizeUtil.GetText("raiders_result7"));
        myCount.Show(RaidersData.NumbersText(r.preNumberList));
        ActivityPanels.FitHeight(content, myCount);
    }
}
