using Engine;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;

namespace Game.Reward.Activities;

/// <summary>Registers the object templates of the activities: the score-center object and the older wheel view with its rules view.</summary>
public static class ActivityTemplates
{
    public static void Register()
    {
        Templates.Register(ScoreCenterManager.TemplatePath, ScoreCenterManager.BuildTemplate);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.WheelLuckyView), WheelLuckyViewTemplate.Build);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.WheelRuleTipManager), WheelRuleTipTemplate.BuildView);
    }
}
