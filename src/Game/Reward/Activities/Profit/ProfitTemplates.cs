/*
 * Ties the template paths of the dividend views to the methods that build their object trees.
 */
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>Registers the dividend-ore views' object templates.</summary>
public static class ProfitTemplates
{
    public static void Register()
    {
        // The build methods are passed, not called, so what is registered is a way to build and
        // not a finished object. The path comes from the ENUM_VIEWS value, so each pair must name
        // the view that its template really builds.
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitMain), ProfitMainTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitCompound), ProfitCompoundTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitEarnings), ProfitInfoTemplate.BuildEarnings);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitDetails), ProfitInfoTemplate.BuildDetails);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitShare), ProfitShareTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitRank), ProfitRankTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitGain), ProfitGainTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ProfitWithdraw), ProfitWithdrawTemplate.Build);
    }
}
