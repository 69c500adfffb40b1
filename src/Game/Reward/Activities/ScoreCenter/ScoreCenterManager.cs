using Engine;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>The activity hub, made from its object template under the view controller's bottom container.</summary>
public sealed class ScoreCenterManager : Component
{
    public const string TemplatePath = "Prefabs/ScoreCenterManager";

    /// <summary>The hub's template: an empty widget holding the hub; the activities add to it.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = new SceneObject("ScoreCenterManager", ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<ScoreCenterManager>();
        return root;
    }
}
