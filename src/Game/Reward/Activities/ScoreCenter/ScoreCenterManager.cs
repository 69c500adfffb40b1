using Engine;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>The activity hub, made from its object template under the view controller's bottom container.</summary>
public sealed class ScoreCenterManager : Component
{
    public const string TemplatePath = "Prefabs/ScoreCenterManager";
}
