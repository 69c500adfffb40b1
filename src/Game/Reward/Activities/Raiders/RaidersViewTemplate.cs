/*
 * Builds the main treasure-draw panel and hands its widgets to RaidersViewaManager, which is
 * returned switched off. The card is filled from top to bottom by distances from one line under
 * the title, with Clock and Rule making the repeated rows. Fixed captions are set here, while
 * labels created empty are stored in the view's fields. The exchange popup and the previous-round
 * result are built last, as children of the same root, so they lie over the card and are hidden
 * along with it.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>
/// The treasure-draw panel: tickets, the round and its prize, the three clocks, the numbers taken,
/// the rules, the player's numbers and the exchange buttons; the numbers popup and the previous
/// round's result lie over it.
/// </summary>
internal static class RaidersViewTemplate
{
    public static readonly Vector2 CardSize = new(680, 1240);
    private static readonly Color Gold = new(1f, 0.86f, 0.5f);

    public static RaidersViewaManager Build(Transform parent, ScoreCenterManager manager)
    {
        // The close action is given as a selector because the view component is created inside
        // Panel and doesn't exist yet at the call.
        var (root, view, card, title) = ActivityPanels.Panel<RaidersViewaManager>(parent, "RaidersView", CardSize, static v => v.Close);
        view._Texttitle = title;
        var kit = RewardWidgets.Kit;
        // 1240 / 2 - 90 = 530. A row written as top - 230 therefore has its centre at y = 300;
        // moving a row means checking the distances of those beneath it.
        float top = CardSize.Y / 2 - 90;
        var ink = RewardWidgets.Palette.Ink;

        kit.Label(card, "TicketTitle", LocalizeUtil.GetText("raiders_ticket_label") ?? "", 26, new Vector2(160, 50), new Vector2(-250, top - 40), alignment: TextAnchor.MiddleLeft);
        view._TextCouponNum = kit.Label(card, "TextCouponNum", "", 34, new Vector2(100, 50), new Vector2(-130, top - 40), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        // Button returns its caption text, so a fixed caption is assigned straight to Value; where
        // the caption is to be set later, as for the rules button, the text is kept in a field.
        ActivityPanels.Button(card, "BtnGetCoupon", new Vector2(56, 50), new Vector2(-55, top - 40), RewardWidgets.Palette.Plain, view.GotoGetCoupon).Value = "?";
        view._TextRuleDes = ActivityPanels.Button(card, "BtnRule", new Vector2(140, 54), new Vector2(100, top - 40), RewardWidgets.Palette.Plain, view.OpenRule, 24);
        // The history is opened through the score center's manager, not the view, since the
        // history panel isn't built here.
        ActivityPanels.Button(card, "BtnHistory", new Vector2(140, 54), new Vector2(255, top - 40), RewardWidgets.Palette.Accept, manager.OpenRaidersHistory, 24).Value =
            LocalizeUtil.GetText("raiders_history_title") ?? "";

        // The round's block is dark: its number is set off in light blue, its clocks in white.
        kit.Panel(card, "RoundBg", new Vector2(640, 300), new Vector2(0, top - 230), ink);
        // The dark block spans y = 450 to 150. The rows on it run from here, at 420, to the last
        // clock at 225, so another clock 45 lower would be centred at 180 and touch the block's
        // lower edge.
        view._TextPeriodsNum = kit.Label(card, "TextPeriodsNum", "", 28, new Vector2(600, 46), new Vector2(0, top - 110), Gold);
        view._TextjiangchiTitle = kit.Label(card, "TextjiangchiTitle", "", 24, new Vector2(280, 40), new Vector2(-150, top - 160), Gold, TextAnchor.MiddleRight);
        view._Textjiangjin = kit.Label(card, "Textjiangjin", "", 38, new Vector2(280, 50), new Vector2(150, top - 160), Color.White, TextAnchor.MiddleLeft);
        (view._TextFirstTitle, view._TextFirstOpenTime) = Clock(card, "First", top - 215);
        (view._TextCurrentTitle, view._TextCurrentTime) = Clock(card, "Current", top - 260);
        (view._TextEstimateTitle, view._TextEstimateOpenTime) = Clock(card, "Estimate", top - 305);
        // The first clock's value is drawn literally, with any markup in it left as plain
        // characters; the other two keep their setting.
        view._TextFirstOpenTime.SupportRichText = false;

        view._TextCumulativeTitle = kit.Label(card, "TextCumulativeTitle", "", 22, new Vector2(200, 40), new Vector2(-220, top - 420), alignment: TextAnchor.MiddleLeft);
        // The bar covers x = -80 to 180, between the title's box, which ends at -120, and the
        // count's, which starts at 195.
        view.Progress = ActivityPanels.Bar(card, "Progress", new Vector2(260, 26), new Vector2(50, top - 420), FillMethod.Horizontal);
        view._TextCumulativeNum = kit.Label(card, "TextCumulativeNum", "", 24, new Vector2(130, 40), new Vector2(260, top - 420));

        view._TextRuleTitle = kit.Label(card, "TextRuleTitle", "", 26, new Vector2(600, 40), new Vector2(0, top - 475), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        // The four rule lines are 34 high and 35 apart, so each holds a single line of text; a
        // wrapped rule would run into the next.
        view._TextRuleDes1 = Rule(card, "TextRuleDes1", top - 515);
        view._TextRuleDes2 = Rule(card, "TextRuleDes2", top - 550);
        view._TextRuleDes3 = Rule(card, "TextRuleDes3", top - 585);
        view._TextRuleDes4 = Rule(card, "TextRuleDes4", top - 620);
        view._TextExample = kit.Label(card, "TextExample", "", 22, new Vector2(600, 34), new Vector2(0, top - 660), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        // The worked example stands in three columns 190 wide at x = -205, 0 and 205, which leaves
        // 15 between them.
        view._TesxtFirstTimeDes = kit.Label(card, "TesxtFirstTimeDes", "", 20, new Vector2(190, 34), new Vector2(-205, top - 695));
        view._TesxtLastTimeDes = kit.Label(card, "TesxtLastTimeDes", "", 20, new Vector2(190, 34), new Vector2(0, top - 695));
        view._TextWinner = kit.Label(card, "TextWinner", "", 20, new Vector2(190, 34), new Vector2(205, top - 695));

        view._TextTreasureTitle = kit.Label(card, "TextTreasureTitle", "", 26, new Vector2(600, 40), new Vector2(0, top - 745), alignment: TextAnchor.MiddleLeft);
        kit.Panel(card, "NumbersBg", new Vector2(620, 160), new Vector2(0, top - 850), new Color(1f, 0.9f, 0.78f));
        // Created after its background so the numbers draw over it, and 20 narrower and 10 lower
        // in height to leave a margin.
        view._TextTreasureNum = ActivityPanels.ScrollText(card, "Numbers", new Vector2(600, 150), new Vector2(0, top - 850), 28, out var content);
        // The content and the text are stored separately: the first is what scrolls, the second is
        // what its height has to follow.
        view._RectTransformContent = content;
        view._RectTransformText = view._TextTreasureNum.RectTransform;

        var many = RewardWidgets.Kit.Button(card, "ContinuityBtn", "", new Vector2(290, 100), new Vector2(-155, top - 1000), RewardWidgets.Palette.Accept, view.ContinuityBtn);
        var manyLabel = Game.Shelter.Framework.WidgetKit.LabelOf(many);
        // Moves the button's own caption up by 16 to make room for the second line at -24.
        manyLabel.RectTransform!.AnchoredPosition = new Vector2(0, 16);
        view._TextContinuity = manyLabel;
        // Parented to the button and not the card, so it moves and hides with it; its position
        // counts from the button's centre.
        view._TextContinuityNum = kit.Label(many.Transform, "TextContinuityNum", "", 26, new Vector2(200, 36), new Vector2(0, -24), RewardWidgets.Palette.Band);
        var one = RewardWidgets.Kit.Button(card, "OneButton", "", new Vector2(290, 100), new Vector2(155, top - 1000), RewardWidgets.Palette.Band, view.OneButton);
        view._TextOne = Game.Shelter.Framework.WidgetKit.LabelOf(one);
        // This button is filled with the band colour, so its caption is set to white to stand out.
        view._TextOne.Color = Color.White;

        // Both go on the root after the card, which places them above it; on the card itself they
        // would be laid out within its area.
        view._RaidersExchanderView = ExchangerPopup(root);
        view._RaidersLotteryView = RaidersResultTemplate.BuildResult(root);
        root.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes one title and value pair on a line. The name goes into the object names, so "First"
    /// gives TextFirstTitle and TextFirstTime. The title is aligned right up to x = 0 and the value
    /// left from 20, so they stay side by side whatever their length.
    /// </summary>
    private static (Text Title, Text Value) Clock(Transform card, string name, float y)
    {
        var kit = RewardWidgets.Kit;
        var title = kit.Label(card, "Text" + name + "Title", "", 24, new Vector2(300, 40), new Vector2(-150, y), Gold, TextAnchor.MiddleRight);
        var value = kit.Label(card, "Text" + name + "Time", "", 28, new Vector2(300, 40), new Vector2(170, y), Color.White, TextAnchor.MiddleLeft);
        return (title, value);
    }

    private static Text Rule(Transform card, string name, float y) =>
        RewardWidgets.Kit.Label(card, name, "", 21, new Vector2(600, 34), new Vector2(0, y), alignment: TextAnchor.MiddleLeft);

    /// <summary>The numbers an exchange brought, with its close button.</summary>
    private static RaidersExchanderView ExchangerPopup(Transform parent)
    {
        // Stretched over the whole view, so the blocker made on it covers the panel while the
        // popup is open.
        var root = UiFactory.CreateStretched(parent, "RaidersExchander");
        var popup = root.SceneObject.AddComponent<RaidersExchanderView>();
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        // SetFalse is given to the card as its close action and again to the button below, so both
        // ways out do the same.
        var (card, title, _) = RewardWidgets.TitledCard(root, new Vector2(600, 620), 80, popup.SetFalse);
        popup._TextTitle = title;
        var kit = RewardWidgets.Kit;
        popup._TextDes = kit.Label(card, "TextDes", "", 28, new Vector2(540, 50), new Vector2(0, 180));
        kit.Panel(card, "NumbersBg", new Vector2(540, 230), new Vector2(0, 30), new Color(1f, 0.9f, 0.78f));
        popup._TextNum = ActivityPanels.ScrollText(card, "Numbers", new Vector2(520, 220), new Vector2(0, 30), 30, out var content);
        popup._TextNum.Color = RewardWidgets.Palette.Band;
        // ExchangeCount fits this content's height to the numbers each time it opens the popup.
        popup._RectTransformContent = content;
        popup._TextBottom = kit.Label(card, "TextBottom", "", 24, new Vector2(540, 90), new Vector2(0, -150));
        // The sentence about the expected draw can be longer than one line, so it wraps within its
        // box of 540 by 90.
        popup._TextBottom.HorizontalOverflow = HorizontalWrapMode.Wrap;
        ActivityPanels.Button(card, "BtnOk", new Vector2(240, 76), new Vector2(0, -250), RewardWidgets.Palette.Accept, popup.SetFalse).Value = LocalizeUtil.GetText("wheel_label_11") ?? "";
        // Stays hidden until ExchangeCount switches it on and fills it.
        root.SceneObject.SetActive(false);
        return popup;
    }
}
