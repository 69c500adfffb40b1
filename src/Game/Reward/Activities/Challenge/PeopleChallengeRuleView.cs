using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// The challenge's rules (view 53), over the challenge view. It stays off the view stack: closing
/// it brings back the view that was on top.
/// </summary>
public sealed class PeopleChallengeRuleView : UIBaseView
{
    // Filled by the template.
    public Text[] titleList = Array.Empty<Text>();
    public Text[] contentList = Array.Empty<Text>();

    public override void InitView(ENUM_VIEWS eNUM) => eNUM_ = eNUM;
}
