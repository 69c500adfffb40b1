/*
 * Ties template paths of the reward shell to the builders that make their objects, passing
 * delegates rather than finished objects. Paths come from constants on the owning classes or are
 * derived from a view number; three other registrars are called in the same pass.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;

namespace Game.Reward.Shell;

/// <summary>Registers the object templates of the reward shell: the reward canvas, its small views, its popups and the recycling list.</summary>
public static class RewardShellTemplates
{
    public static void Register()
    {
        Templates.Register(TradeholmLaunch.CanvasTemplate, TradeholmCanvasTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.MessageTip), MessageTipTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.SimpleWindowOkOrNo), SimpleInfoCheckWindowTemplate.Build);
        // BuildMoney needs a colour, so a lambda supplies it and reads the palette only when the
        // builder runs.
        Templates.Register(MoneyPopTip.MoneyTemplate, () => PopupTemplates.BuildMoney(RewardWidgets.Palette.Band));
        Templates.Register(MoneyPopTip.AmountTemplate, () => PopupTemplates.BuildMoney(RewardWidgets.Palette.Band));
        // Differs from the two above only in its blue colour.
        Templates.Register(MoneyPopTip.CatchTemplate, () => PopupTemplates.BuildMoney(new Color(0.3f, 0.55f, 0.9f)));
        Templates.Register(MoneyPopTip.RewardTemplate, PopupTemplates.BuildRewardPack);
        Templates.Register(PopTip.TemplatePath, PopupTemplates.BuildPopTip);
        Activities.ActivityTemplates.Register();
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.UpdateVersion), UpdateVersionTemplate.Build);
        TableViewTemplate.Register();
        Game.Services.Ads.NativeAdsTemplate.Register();
    }
}
