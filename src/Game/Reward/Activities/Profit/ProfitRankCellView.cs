using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Profit;

/// <summary>One dividend ranking row: rank (with a badge for the first three), head, name, level and ores.</summary>
public sealed class ProfitRankCellView : Component
{
    /// <summary>Ranks up to this one wear a badge.</summary>
    public const int BadgedRanks = 3;

    public const string BadgePrefix = "rank_";

    public Text? rankText;
    public Text? nameText;
    public Text? lvText;
    public Text? countText;
    public Image? rankImg;
    public Image? headImg;
    public RankItem? rankItem;

    protected override void Start()
    {
        if (rankItem != null) Fill();
    }

    /// <summary>Shows the row's <see cref="rankItem"/>.</summary>
    public void Fill()
    {
        if (rankItem == null) return;
        int rank = rankItem.ranking;
        rankText.Show(rank.ToString(CultureInfo.InvariantCulture));
        nameText.Show(rankItem.nickname);
        countText.Show((LocalizeUtil.GetText("profit_rank_count") ?? "") + rankItem.score.ToString(CultureInfo.InvariantCulture));
        lvText.Show("LV." + rankItem.lv.ToString(CultureInfo.InvariantCulture));
        // No address means no picture to fetch: the template's stays.
        if (headImg != null && rankItem.headImgUrl.Length > 0 && RedPacketData.Instance is { } client)
            AsyncImageDownload.Instance.SetAsyncImage(client.GetHeadImgUrl(rankItem.headImgUrl), headImg);
        if (rankImg == null) return;
        bool badged = rank >= 1 && rank <= BadgedRanks;
        rankImg.SceneObject.SetActive(badged);
        if (badged) rankImg.RestImg(BadgePrefix + rank.ToString(CultureInfo.InvariantCulture));
    }
}
