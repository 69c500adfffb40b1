using System.Globalization;
using Engine.UI;
using Game.Match3;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The gift view (view 50): how far the player is toward level 700.</summary>
public sealed class GiftView : UIBaseView
{
    public const int GiftLevel = 700;

    private static readonly MapProgressManager _mapProgressManager = new();

    public Text? TextTitle;
    public Text? TextProgress;
    public Text? TextButton;
    public Image? imgPercent;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        if (TextTitle != null) TextTitle.Value = LocalizeUtil.GetText("gift_title") ?? "";
        if (TextButton != null) TextButton.Value = LocalizeUtil.GetText("Redeem") ?? "";
        int max = _mapProgressManager.GetReachedLevel();
        if (TextProgress != null) TextProgress.Value = max.ToString(CultureInfo.InvariantCulture) + "/" + GiftLevel.ToString(CultureInfo.InvariantCulture);
        if (imgPercent != null) imgPercent.FillAmount = Math.Min(1f, max / (float)GiftLevel);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => CloseView();
}
