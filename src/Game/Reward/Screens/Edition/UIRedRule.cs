using Game.Reward.Shell;

namespace Game.Reward.Screens.Edition;

/// <summary>The exchange rules (view 8): only its title.</summary>
public sealed class UIRedRule : UIBaseView
{
    public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);
}
