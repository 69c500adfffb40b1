using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>How dividend ore earns (27): fixed content.</summary>
public sealed class ProfitEarningsView : UIBaseView
{
    public void CloseClick() => CloseView();
}
