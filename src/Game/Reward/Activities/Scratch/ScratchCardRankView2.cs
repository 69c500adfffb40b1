using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Activities.Scratch;

/// <summary>The other edition's scratch ranking (view 46): view 38 with the player's chat name and head, and no captions.</summary>
public sealed class ScratchCardRankView2 : ScratchCardRankView
{
    /// <summary>The open view, whose <see cref="ScratchCardRankView.headSprite"/> rows without a head address show.</summary>
    public static ScratchCardRankView2? instance;

    static ScratchCardRankView2() => RewardSeams.Register(static () => instance = null);

    /// <summary>Shown for a name nobody gave.</summary>
    public const string NoName = "--";

    public Text? textName;
    public Image? imgHead;

    protected override string CellTemplate => ScratchRankCell2.TemplatePath;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        // Set before the table fills, since its first cells read the head sprite through it.
        instance = this;
        base.InitView(eNUM);
        bool bound = RedPacketData.Instance?.GetIsBindAccount() == true;
        textName.Show(bound && WechatManager.userName.Length > 0 ? WechatManager.userName : NoName);
        if (bound && imgHead != null && WechatManager.headimgurl.Length > 0)
            AsyncImageDownload.Instance.SetAsyncImage(WechatManager.headimgurl, imgHead);
    }

    protected override void ShowCaptions() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
