using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>Registers the object templates of the reward screens: the strip, the first-login packet and the points popups.</summary>
public static class RewardScreenTemplates
{
    public static void Register()
    {
        Templates.Register(ButtonRedPacket.TemplatePath, ButtonRedPacketTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.OpenRedpack), UILoginRewardTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RainRedpackRewardView), RainRedpackRewardViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.GainScore), GainScoreTemplate.Build);
        Invite.InviteTemplates.Register();
        MonthSign.MonthSignTemplates.Register();
    }
}
