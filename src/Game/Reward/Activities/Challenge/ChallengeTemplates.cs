/*
 * Binds the main and rule views' template paths to the methods that build them, and looks up
 * sprites by name, giving null when InstanceAwake returns no resource manager.
 */
using Engine;
using Engine.Rendering;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Challenge;

/// <summary>Registers the people challenge's view templates and names its pictures.</summary>
public static class ChallengeTemplates
{
    public const string TabNormal = "challenge_tab_normal";
    public const string TabSelect = "challenge_tab_select";

    public static void Register()
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.PeopleChallengeMainView), PeopleChallengeMainViewTemplate.Build);
        // No template is registered here for PeopleChallengeWithdrwalView.
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.PeopleChallengeRuleView), PeopleChallengeRuleViewTemplate.Build);
    }

    internal static Sprite? Sprite(string name) => ResourceManager.InstanceAwake()?.GetSprite(name);
}
