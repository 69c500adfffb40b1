/*
 * Shows one ScratchRankItem in a row of the ranking table; InitView keeps the item and writes its
 * texts, and RefreshItem repeats that when the row gets new data.
 */
using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>One row of the scratch ranking: rank, score and prize.</summary>
public class ScratchRankCell : TableCell
{
    public const string TemplatePath = "Prefabs/ScratchRankCell";

    public Text? textMyRank;
    public Text? textNumber;
    public Text? textRewad2;
    public Text? rewardText;
    public ScratchRankItem? scratchRankItem;

    public override void InitView(TableData data)
    {
        // Data of another type, or null, leaves the texts as they were and scratchRankItem null,
        // which ScratchRankCell2 checks after calling this method.
        scratchRankItem = data as ScratchRankItem;
        if (scratchRankItem == null) return;
        textMyRank.Show(scratchRankItem.rankIndex.ToString(CultureInfo.InvariantCulture));
        textNumber.Show(scratchRankItem.firecracker.ToString(CultureInfo.InvariantCulture));
        textRewad2.Show(scratchRankItem.money);
        rewardText.Show(LocalizeUtil.GetText("rankReward"));
    }

    /// <summary>
    /// InitView is virtual, so a derived row refreshes its own columns too.
    /// </summary>
    public override void RefreshItem(TableData data) => InitView(data);
}
