using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend rules in detail (28): fixed content.</summary>
public sealed class ProfitDetailsView : UIBaseView
{
    public void CloseClick() => CloseView();
}
