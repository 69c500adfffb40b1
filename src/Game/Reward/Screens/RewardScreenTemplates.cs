/*
 * Fills the template registry for the reward screens. Each entry pairs a path with a build method,
 * passed as a delegate, so registering names the builder without running it here. Paths come
 * either from a constant kept beside the builder or from ViewTemplatePaths.Of for a view in
 * ENUM_VIEWS. Groups that own several templates register themselves through their own Register,
 * which this code calls in turn.
 */
using Engine;
using Game.Reward.Screens.Main;
using Game.Reward.Screens.Sign;
using Game.Reward.Screens.Tasks;
using Game.Reward.Screens.Withdrawal;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>Registers the object templates of the reward screens: the strip, the first-login packet, the points popups, the reward center with its tasks and sign-in slots, and the withdrawal views.</summary>
public static class RewardScreenTemplates
{
    public static void Register()
    {
        Templates.Register(ButtonRedPacket.TemplatePath, ButtonRedPacketTemplate.Build);
        StripCompanionTemplates.Register();
        SmallRewardTemplates.Register();
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.OpenRedpack), UILoginRewardTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RainRedpackRewardView), RainRedpackRewardViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.GainScore), GainScoreTemplate.Build);
        Templates.Register(SignItemTemplate.Path, SignItemTemplate.Build);
        Templates.Register(TaskCellTemplate.Path, TaskCellTemplate.Build);
        // The withdrawal record needs two entries: this one for a single row under its own path,
        // and the one below for the view itself.
        Templates.Register(WithdrawalRecordTemplate.RowPath, WithdrawalRecordTemplate.BuildRow);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.MAIN_TRADEHOLM), MainViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.TASK_VIEW), TaskViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.WITH_DRAWAL), CashViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ExchangeAmazon), CashOutViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.WITH_DRAWAL_RECORD), WithdrawalRecordTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RedGuide), RedGuideTemplate.Build);
        Invite.InviteTemplates.Register();
        MonthSign.MonthSignTemplates.Register();
        Activities.Challenge.ChallengeTemplates.Register();
        Activities.Profit.ProfitTemplates.Register();
        Activities.PrizeCenter.PrizeCenterTemplates.Register();
        Activities.Scratch.ScratchTemplates.Register();
        // The switch is read once, during this call, so turning it on later adds no edition
        // templates unless Register runs again.
        if (Edition.EditionSwitch.IsOn) Edition.EditionTemplates.Register();
    }
}
