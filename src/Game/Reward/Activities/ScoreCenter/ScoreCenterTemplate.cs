using Engine;
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.Wheel;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>The score-center object: the hub, the activity panels above it, each list or detail above its panel, and the rules popup above all, all hidden until shown.</summary>
internal static class ScoreCenterTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject("ScoreCenterManager", ui: true);
        root.RectTransform!.Stretch();
        var manager = root.AddComponent<ScoreCenterManager>();
        manager._TransformMain = DrawMainTemplate.Build(root.Transform, manager).Transform;
        manager._TransformRedpackDial = RedpackDialTemplate.Build(root.Transform, manager).Transform;
        manager._QuizActivity = QuizActivityTemplate.Build(root.Transform, manager);
        manager._QuizHistory = QuizHistoryTemplate.BuildAll(root.Transform);
        manager._QuizMyHistory = QuizHistoryTemplate.BuildMine(root.Transform);
        manager._RaidersView = RaidersViewTemplate.Build(root.Transform, manager);
        manager._RaidersHistory = RaidersHistoryTemplate.Build(root.Transform);
        RaidersResultTemplate.BuildDetail(root.Transform);
        var tip = UiFactory.CreateStretched(root.Transform, "WheelRuleTip");
        manager._RuleTip = WheelRuleTipTemplate.Fill(tip, () => tip.SceneObject.SetActive(false));
        tip.SceneObject.SetActive(false);
        return root;
    }
}
