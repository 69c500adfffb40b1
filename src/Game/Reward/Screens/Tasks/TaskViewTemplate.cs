/*
 * Builds the task view's object tree and hands its labels, row container and row template to the
 * UITaskView on the root, whose InitView later writes the score texts and stamps the rows.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Tasks;

/// <summary>The task view: a title band, the money line and the rows under it, first row where the row template stands.</summary>
internal static class TaskViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UITaskView");
        var view = root.AddComponent<UITaskView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1200), 90, view.OnClose);
        view.labTitle = title;
        view.labMyScoreKey = kit.Label(card, "MyScoreKey", "", 28, new Vector2(600, 40), new Vector2(0, 465));
        view.labMyScoreValue = kit.Label(card, "MyScoreValue", "", 44, new Vector2(600, 60), new Vector2(0, 415), RewardWidgets.Palette.Band);
        view.labMoney = kit.Label(card, "Money", "", 24, new Vector2(600, 30), new Vector2(0, 375));
        var container = UiFactory.CreateRect(card, "Cells", new Vector2(640, 900), new Vector2(0, -110));
        view.cellContainer = container;
        var template = SceneObject.Instantiate(TaskCellTemplate.Path, container);
        // Instantiate can give null; then there is no template to place and itemcell stays null.
        if (template?.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(0, 380);
        // The template is left active here: UITaskView.InitView stamps the rows from it first and
        // hides it afterwards.
        view.itemcell = template;
        return root;
    }
}
