/*
 * Binds the scratch screens and the two ranking row types to the methods that build their objects,
 * each under its template path. Register hands the builders over as delegates instead of calling
 * them, so it creates no scene objects itself. Sprite and Text are small lookups shared by
 * builders.
 */
using Engine;
using Engine.Rendering;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Scratch;

/// <summary>Registers the scratch views' object templates and the ranking's row.</summary>
public static class ScratchTemplates
{
    public static void Register()
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardMain), ScratchCardMainTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardView), ScratchCardViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.VideoDoubleRewardView), VideoDoubleRewardTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardRule), ScratchSideTemplates.BuildRule);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardWithdrawalView), ScratchSideTemplates.BuildWithdrawal);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardRankView), ScratchRankTemplate.Build);
        // A ranking row takes its path from the cell class, not from a view id as the popups do.
        Templates.Register(ScratchRankCell.TemplatePath, ScratchRankTemplate.BuildCell);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardRankView2), ScratchRankTemplate.Build2);
        Templates.Register(ScratchRankCell2.TemplatePath, ScratchRankTemplate.BuildCell2);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchWidthdrwalRule), ScratchSideTemplates.BuildRankRule);
    }

    internal static Sprite? Sprite(string name) => ResourceManager.InstanceAwake()?.GetSprite(name);

    /// <summary>
    /// A missing text becomes an empty string, so callers can pass the result on as non-null.
    /// </summary>
    internal static string Text(string key) => LocalizeUtil.GetText(key) ?? "";
}
