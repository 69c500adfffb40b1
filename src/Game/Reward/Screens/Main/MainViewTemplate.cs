/*
 * Builds the reward center's object tree in code and wires it to its view component. Build lays
 * out the card from top to bottom, leaves the sign-in block to BuildSignPanel, and returns the
 * backdrop as root. Labels start empty; the view's InitView writes the money line and the captions
 * through the fields filled here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;
using Game.Services.Ads;

namespace Game.Reward.Screens.Main;

/// <summary>
/// The reward center: a title band, the money line, the sign-in panel with its slot template,
/// the withdrawal and task buttons and a native-ad panel below them.
/// </summary>
internal static class MainViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("OverSeasUIShopMainView");
        var view = root.AddComponent<OverseasUIShopMainView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1200), 90, view.OnClose);
        view.labTitle = title;

        view.labMyScoreKey = kit.Label(card, "MyScoreKey", "", 28, new Vector2(600, 40), new Vector2(0, 465));
        view.labMyScoreValue = kit.Label(card, "MyScoreValue", "", 48, new Vector2(600, 64), new Vector2(0, 410), RewardWidgets.Palette.Band);

        BuildSignPanel(card, view);

        var withdraw = kit.Button(card, "Withdrawal", "", new Vector2(290, 100), new Vector2(-160, 10), RewardWidgets.Palette.Accept, () => view.ButtonClick(0));
        var tasks = kit.Button(card, "Tasks", "", new Vector2(290, 100), new Vector2(160, 10), RewardWidgets.Palette.Accept, () => view.ButtonClick(1));
        // The order is a contract: InitView writes the withdrawal caption to index 0 and the task
        // caption to index 1, matching the numbers the two buttons pass to ButtonClick.
        view.labBtnList.Add(Game.Shelter.Framework.WidgetKit.LabelOf(withdraw));
        view.labBtnList.Add(Game.Shelter.Framework.WidgetKit.LabelOf(tasks));

        // The ad panel is optional: when the instantiation yields nothing, the positioning is
        // skipped and the center is still returned.
        var ads = SceneObject.Instantiate(NativeAdsTemplate.TemplatePath, card);
        if (ads?.RectTransform is { } adRect) adRect.AnchoredPosition = new Vector2(0, -360);
        return root;
    }

    private static void BuildSignPanel(RectTransform card, OverseasUIShopMainView view)
    {
        var kit = RewardWidgets.Kit;
        // The panel spans 225 ± 150, from 75 to 375. That leaves 3 units below the money value,
        // which ends at 378, and 15 above the buttons, which start at 60, so a taller panel would
        // overlap them.
        var panel = kit.Panel(card, "SignPanel", new Vector2(660, 300), new Vector2(0, 225), new Color(0.98f, 0.88f, 0.8f));
        view.labSignTitle = kit.Label(panel.Transform, "SignTitle", "", 30, new Vector2(620, 44), new Vector2(0, 118));
        var sign = panel.SceneObject.AddComponent<UISignView>();
        var container = UiFactory.CreateRect(panel.Transform, "Container", new Vector2(660, 220), new Vector2(0, -25));
        sign.container = container;
        // The slot template lives inside the container and is moved to its left side; UISignView
        // gets both references.
        var template = SceneObject.Instantiate(SignItemTemplate.Path, container);
        if (template?.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(-240, 0);
        sign.signItem = template;
    }
}
