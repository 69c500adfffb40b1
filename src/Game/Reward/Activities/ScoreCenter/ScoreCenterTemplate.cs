using Engine;
using Engine.UI;
using Game.Reward.Activities.Wheel;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>The score-center object: the hub, the wheel above it and the rules popup above both, all hidden until shown.</summary>
internal static class ScoreCenterTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject("ScoreCenterManager", ui: true);
        root.RectTransform!.Stretch();
        var manager = root.AddComponent<ScoreCenterManager>();
        manager._TransformMain = DrawMainTemplate.Build(root.Transform, manager).Transform;
        manager._TransformRedpackDial = RedpackDialTemplate.Build(root.Transform, manager).Transform;
        var tip = UiFactory.CreateStretched(root.Transform, "WheelRuleTip");
        manager._RuleTip = WheelRuleTipTemplate.Fill(tip, () => tip.SceneObject.SetActive(false));
        tip.SceneObject.SetActive(false);
        return root;
    }
}
