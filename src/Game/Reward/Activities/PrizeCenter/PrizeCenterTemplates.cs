/*
 * Ties the prize center view's template path to the builder for its objects.
 */
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>Registers the prize center's object template.</summary>
public static class PrizeCenterTemplates
{
    /// <summary>
    /// Build is handed over here, not called.
    /// </summary>
    public static void Register() => Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.PrizeCernterView), PrizeCernterViewTemplate.Build);
}
