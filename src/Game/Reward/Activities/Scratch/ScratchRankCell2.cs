using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>A row of the other edition's scratch ranking: a view 38 row with the player's name and head.</summary>
public sealed class ScratchRankCell2 : ScratchRankCell
{
    public new const string TemplatePath = "Prefabs/ScratchRankCell2";

    public Text? textName;
    public Image? imgHead;

    public override void InitView(TableData data)
    {
        base.InitView(data);
        if (scratchRankItem == null) return;
        textName.Show(scratchRankItem.rankName.Length > 0 ? scratchRankItem.rankName : ScratchCardRankView2.NoName);
        if (imgHead == null) return;
        if (scratchRankItem.headUrl.Length > 0) AsyncImageDownload.Instance.SetAsyncImage(scratchRankItem.headUrl, imgHead);
        else AsyncImageDownload.Instance.SetLocalImage(ScratchCardRankView2.instance?.headSprite, imgHead);
    }
}
