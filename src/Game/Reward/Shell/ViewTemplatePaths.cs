namespace Game.Reward.Shell;

/// <summary>The object template each reward view number is built from.</summary>
public static class ViewTemplatePaths
{
    public const string Prefix = "Prefabs/";

    /// <summary>The template path of a view; numbers without a template name of their own use their enum name.</summary>
    public static string Of(ENUM_VIEWS view) => Prefix + (Name(view) ?? view.ToString());

    /// <summary>The lucky wheel lives under the bottom container, every other view under the centre one.</summary>
    public static bool GoesToBottom(ENUM_VIEWS view) => view == ENUM_VIEWS.WheelLuckyView;

    private static string? Name(ENUM_VIEWS view) => view switch
    {
        ENUM_VIEWS.MAIN_TRADEHOLM => Screens.Edition.EditionSwitch.IsOn ? "UIShopMainView" : "OverSeasUIShopMainView",
        ENUM_VIEWS.ENTER_CODE => "UIInviteCodeView",
        ENUM_VIEWS.WITH_DRAWAL => Screens.Edition.EditionSwitch.IsOn ? "UICashWithdrawal_wx" : "OverSeasCashView",
        ENUM_VIEWS.WITH_DRAWAL_RECORD => "UIWithdrawalrRecord",
        ENUM_VIEWS.TASK_VIEW => "UITaskView",
        ENUM_VIEWS.COMMISSIONVIEW_RECORD => "UICommissionView",
        ENUM_VIEWS.APPRENTICE => "UIApprenticeView",
        ENUM_VIEWS.RedRuleView => "UIRedRule",
        ENUM_VIEWS.MessageTip => "UIMessageTip",
        ENUM_VIEWS.Exchange => "UIRedExchange",
        ENUM_VIEWS.RedGuide => "UIRedGuide",
        ENUM_VIEWS.WheelLuckyView => "WheelLuckyView",
        ENUM_VIEWS.WheelRuleTipManager => "WheelRuleTipManager",
        ENUM_VIEWS.LevelRedpack => Screens.Edition.EditionSwitch.IsOn ? "UILevelUpRedView" : "OverSeasUILevelUpRedView",
        ENUM_VIEWS.OpenRedpack => "OverSeasUILoginReward",
        ENUM_VIEWS.SimpleWindowOkOrNo => "SimpleInfoCheckWindow",
        ENUM_VIEWS.OneYuanRedpack => "OneYuanRedpack",
        ENUM_VIEWS.GainRedpack => "GainRedpackView",
        ENUM_VIEWS.Share => "ShareView",
        ENUM_VIEWS.GainScore => "GainScore",
        ENUM_VIEWS.UpdateVersion => "UpdateVersion",
        ENUM_VIEWS.RedpacketReborn => "UIReborn",
        ENUM_VIEWS.DaySignedView => "UIDaySignView",
        ENUM_VIEWS.DaySignedRewardView => "DaySignRewardGetShowView",
        ENUM_VIEWS.ExchangeAmazon => "CashOutView",
        ENUM_VIEWS.Surprise => "UISurpriseReward",
        ENUM_VIEWS.PeopleChallengeRuleView => "PeopleChallengeRuleViewEn",
        // The other numbers' templates carry the enum name itself.
        _ => null,
    };
}
