/*
 * Compares the highest level reached with a fixed goal and shows the result as text and as a bar.
 * Everything is read once in InitView, so the view does not follow later progress.
 */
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
        TextTitle.Show(LocalizeUtil.GetText("gift_title"));
        TextButton.Show(LocalizeUtil.GetText("Redeem"));
        int max = _mapProgressManager.GetReachedLevel();
        TextProgress.Show(max.ToString(CultureInfo.InvariantCulture) + "/" + GiftLevel.ToString(CultureInfo.InvariantCulture));
        // The cast avoids integer division, so level 350 fills half the bar. Level 900 is capped
        // at a full bar, although the text still reads 900/700.
        if (imgPercent != null) imgPercent.FillAmount = Math.Min(1f, max / (float)GiftLevel);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => CloseView();
}
