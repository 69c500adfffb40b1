/*
 * Builds the object tree of the challenge view in code and hands the widgets that change later to
 * a PeopleChallengeMainView component. Build makes the backdrop, the component and the card first,
 * because the other methods need the card or the scrolled content as a parent, and the view to
 * store references in and take tap handlers from. Many captions start empty here. The sign-up and
 * yesterday panels place their widgets from the centre, while today's go through Top and FromTop,
 * which measure from the upper edge.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// The challenge view: the title band, the title picture between the withdrawal and rules
/// buttons, the three track tabs, and the scrolled content of tomorrow's sign-up, today's
/// challenge and yesterday's result. Today's widgets hang from the panel's top edge, so the panel
/// can grow downwards when the player has signed up.
/// </summary>
internal static class PeopleChallengeMainViewTemplate
{
    public static readonly Vector2 CardSize = new(700, 1250);
    public static readonly Vector2 TabSize = new(206, 56);
    public const float PanelWidth = 624;
    /// <summary>
    /// Height of today's panel as built. PanelJoinState starts 215 below the top and is 330 high,
    /// so once shown it reaches 545 down, and the panel and its background have to be taller than
    /// this to hold it.
    /// </summary>
    public const float TodayHeight = 300;
    /// <summary>
    /// Width of the progress track and of its fill; a head widened to this value covers the whole
    /// track.
    /// </summary>
    public const float ProgressWidth = 533;

    private static readonly Color Sheet = new(1f, 0.92f, 0.82f);
    private static readonly Color Dark = new(0.3f, 0.2f, 0.18f);
    private static readonly Color Soft = new(0.45f, 0.38f, 0.35f);

    private static WidgetKit Kit => RewardWidgets.Kit;

    public static SceneObject Build()
    {
        var root = Kit.Backdrop("PeopleChallengeMainView");
        var view = root.AddComponent<PeopleChallengeMainView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, CardSize, 90, view.CloseView);
        view.labTitle = title;
        Header(card, view);
        Tabs(card, view);

        // The viewport is centred 130 below the card's centre and is 970 high, so it runs from 355
        // down to -615, ten above the card's lower edge at -625. Its image is clear, yet still
        // gives the scroll view an area that can take drags.
        var viewport = UiFactory.CreateImage(card, "Viewport", new Vector2(660, 970), Color.Clear, anchoredPosition: new Vector2(0, -130));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect(viewport.Transform, "Content", new Vector2(PanelWidth, 970));
        // Anchors and pivot sit together at the top centre, so when the fitter changes the height
        // the upper edge stays put and the growth goes downwards.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter takes the height from the layout group. With the panels at their built
        // heights of 380, 300 and 250 and two gaps of 24, the column comes to 978, eight more than
        // the viewport shows.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        view.Content = content.SceneObject;

        // The layout group stacks children in the order they are added, so the order of these
        // three calls is the order on screen.
        SignPanel(content, view);
        TodayPanel(content, view);
        YesterdayPanel(content, view);
        return root;
    }

    private static void Header(RectTransform card, PeopleChallengeMainView view)
    {
        // This caption is set once here and is empty when the text is missing; the rule button's
        // label starts empty and is handed to the view instead.
        var withdraw = Kit.Button(card, "ButtonWithdrwal", LocalizeUtil.GetText("challenge_withdraw") ?? "", new Vector2(130, 56), new Vector2(-270, 492), RewardWidgets.Palette.Plain, view.ClickWithdrwal);
        WidgetKit.LabelOf(withdraw).FontSize = 22;
        view.ButtonWithdrwal = withdraw.SceneObject;
        // The picture reaches 180 to either side and the buttons' inner edges are at 205, which
        // leaves 25 between them. It takes no raycasts, so it cannot catch a tap.
        var picture = UiFactory.CreateImage(card, "imgTitle", new Vector2(360, 80), Color.White, anchoredPosition: new Vector2(0, 492));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        view.imgTitle = picture;
        var rule = Kit.Button(card, "ButtonRule", "", new Vector2(130, 56), new Vector2(270, 492), RewardWidgets.Palette.Plain, view.ClickRuleView);
        view.TextRule = WidgetKit.LabelOf(rule);
        view.TextRule.FontSize = 22;
    }

    private static void Tabs(RectTransform card, PeopleChallengeMainView view)
    {
        var bar = UiFactory.CreateRect(card, "Tabs", new Vector2(660, 80), new Vector2(0, 392));
        view.normal = ChallengeTemplates.Sprite(ChallengeTemplates.TabNormal);
        view.select = ChallengeTemplates.Sprite(ChallengeTemplates.TabSelect);
        // Both arrays follow the track index: entry k of each belongs to the tab that calls
        // ClickBtnTab(k).
        view.TextTabList = new Text[ActivityItem.Tracks];
        view.tabImgList = new Image[ActivityItem.Tracks];
        for (int k = 0; k < ActivityItem.Tracks; k++)
        {
            // The handler needs its own copy: a for loop has one k for all its rounds, so a lambda
            // over k would pass the final value, Tracks, from every tab.
            int index = k;
            // Without a tab sprite the button gets the accept colour; with one it is white, a tint
            // that leaves a sprite's own colours unchanged.
            var tab = Kit.Button(bar, "Tab" + k.ToString(CultureInfo.InvariantCulture), "", TabSize, Vector2.Zero, view.normal == null ? RewardWidgets.Palette.Accept : Color.White, () => view.ClickBtnTab(index));
            var rt = tab.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // For k = 0, 1 and 2 this gives x = -218, 0 and 218, so tabs 206 wide have 12 between
            // them. Subtracting 1 centres the row for three tracks only. OtherTabY is measured
            // from the bar's top edge, where the anchors have just been moved.
            rt.AnchoredPosition = new Vector2((k - 1) * 218, PeopleChallengeMainView.OtherTabY);
            var caption = WidgetKit.LabelOf(tab);
            caption.FontSize = 24;
            view.TextTabList[k] = caption;
            view.tabImgList[k] = (Image)tab.TargetGraphic!;
        }
    }

    private static void SignPanel(RectTransform content, PeopleChallengeMainView view)
    {
        // Offsets in this panel run from its centre, so its edges are at 190 and -190; the tag's
        // top is at 185 and the button's bottom at -182.
        var panel = Kit.Panel(content, "PanelSign", new Vector2(PanelWidth, 380), Vector2.Zero, Sheet).Transform;
        view.TextJoining = Tag(panel, "TagJoining", new Vector2(-212, 165), RewardWidgets.Palette.Band);
        view.TextSignNum = Kit.Label(panel, "TextSignNum", "", 26, new Vector2(600, 40), new Vector2(0, 120), Dark);
        view.TextLine1 = Kit.Label(panel, "TextLine1", "", 22, new Vector2(600, 32), new Vector2(0, 80), Soft);
        view.TextMoney = Kit.Label(panel, "TextMoney", "", 44, new Vector2(600, 56), new Vector2(0, 35), RewardWidgets.Palette.Band);
        view.TextLine2 = Kit.Label(panel, "TextLine2", "", 24, new Vector2(600, 32), new Vector2(0, -12), Dark);
        view.TextLine3 = Kit.Label(panel, "TextLine3", "", 24, new Vector2(600, 32), new Vector2(0, -48), Dark);
        // Right-aligned in a box that ends at x = 8, so the text finishes 14 short of the hour
        // box, whose left edge is at 22.
        view.TextLine4 = Kit.Label(panel, "TextLine4", "", 24, new Vector2(300, 40), new Vector2(-142, -92), Dark, TextAnchor.MiddleRight);
        view.TextHour = ClockBox(panel, "TextHour", 50);
        view.TextMinute = ClockBox(panel, "TextMinute", 120);
        view.TextSecs = ClockBox(panel, "TextSecs", 190);
        var sign = Kit.Button(panel, "ButtonSignUp", "", new Vector2(300, 68), new Vector2(0, -148), RewardWidgets.Palette.Accept, view.ClickSignUp);
        view.ButtonSignUp = sign;
        view.TextSign = WidgetKit.LabelOf(sign);
    }

    private static void TodayPanel(RectTransform content, PeopleChallengeMainView view)
    {
        var panel = UiFactory.CreateRect(content, "PanelToday", new Vector2(PanelWidth, TodayHeight));
        view.PanelToday = panel;
        // The panel itself draws nothing; its background is a separate child, made first so that
        // the later widgets are drawn over it.
        var bg = UiFactory.CreateImage(panel, "ImageTodayBg", new Vector2(PanelWidth, TodayHeight + 10), Sheet);
        bg.RaycastTarget = false;
        FromTop(bg.RectTransform!, 0);
        // The pivot moves up to the anchor, so the image's upper edge lies on the panel's, and a
        // change of height moves only the lower edge.
        bg.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        view.ImageTodayBg = bg;
        view.TextGoing = Tag(panel, "TagGoing", new Vector2(-212, -28), RewardWidgets.Palette.Band, fromTop: true);
        view.TextTodayTitle = Top(panel, "TextTodayTitle", 26, new Vector2(400, 40), new Vector2(104, -28), Dark, TextAnchor.MiddleLeft);
        // The two columns are centred at -156 and 156, the middles of the panel's 312-wide halves.
        // Each value sits 33 below its caption, and the second row 75 below the first.
        view.TextReachNumInfo = Top(panel, "TextReachNumInfo", 22, new Vector2(300, 30), new Vector2(-156, -75), Soft);
        view.TextReachNumValue = Top(panel, "TextReachNumValue", 30, new Vector2(300, 36), new Vector2(-156, -108), RewardWidgets.Palette.Band);
        view.TextRewardInfo = Top(panel, "TextRewardInfo", 22, new Vector2(300, 30), new Vector2(156, -75), Soft);
        view.TextRewardValue = Top(panel, "TextRewardValue", 30, new Vector2(300, 36), new Vector2(156, -108), RewardWidgets.Palette.Band);
        view.TextJoinInfo = Top(panel, "TextJoinInfo", 22, new Vector2(300, 30), new Vector2(-156, -150), Soft);
        view.TextJoinValue = Top(panel, "TextJoinValue", 30, new Vector2(300, 36), new Vector2(-156, -183), RewardWidgets.Palette.Band);
        view.TextTotalRewardInfo = Top(panel, "TextTotalRewardInfo", 22, new Vector2(300, 30), new Vector2(156, -150), Soft);
        view.TextTotalRewardValue = Top(panel, "TextTotalRewardValue", 30, new Vector2(300, 36), new Vector2(156, -183), RewardWidgets.Palette.Band);
        view.TextJoinState = Top(panel, "TextJoinState", 26, new Vector2(600, 44), new Vector2(0, -250), PeopleChallengeMainView.NotJoinedColor);

        var join = UiFactory.CreateRect(panel, "PanelJoinState", new Vector2(PanelWidth, 330));
        FromTop(join, -215);
        join.Pivot = new Vector2(0.5f, 1f);
        // Starts hidden because it overlaps TextJoinState: this panel begins at -215 and that
        // label is centred at -250.
        join.SceneObject.SetActive(false);
        view.PanelJoinState = join;
        var track = Kit.Panel(join, "ProgressTrack", new Vector2(ProgressWidth, 28), Vector2.Zero, new Color(0.85f, 0.8f, 0.75f));
        FromTop(track.RectTransform!, -30);
        var fill = Kit.Panel(track.Transform, "ImageProgressValue", new Vector2(ProgressWidth, 28), Vector2.Zero, new Color(0.3f, 0.7f, 0.35f));
        // A filled image keeps its full width and draws the fraction in FillAmount, from 0 to 1,
        // so progress changes without a resize.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        view.ImageProgressValue = fill;
        // Starts with no width and hangs from the middle of the track's left edge, so widening it
        // moves only its right end. Unlike the fill, it is sized in layout units.
        var head = Kit.Panel(track.Transform, "ImageProgressValue2", new Vector2(0, 28), Vector2.Zero, new Color(1f, 1f, 1f, 0.35f));
        var headRt = head.RectTransform!;
        headRt.AnchorMin = headRt.AnchorMax = headRt.Pivot = new Vector2(0f, 0.5f);
        headRt.AnchoredPosition = Vector2.Zero;
        view.ImageProgressValue2 = head;
        // The outer edges of the two labels, at -266 and 266, line up with the ends of the
        // 533-wide track.
        view.TextCurValue = Top(join, "TextCurValue", 22, new Vector2(160, 30), new Vector2(-186, -70), Dark, TextAnchor.MiddleLeft);
        view.TextMaxValue = Top(join, "TextMaxValue", 22, new Vector2(160, 30), new Vector2(186, -70), Dark, TextAnchor.MiddleRight);
        var checkIn = Kit.Button(join, "ButtonJoinState", "", new Vector2(300, 68), Vector2.Zero, RewardWidgets.Palette.Accept, view.ClickFightCard);
        FromTop(checkIn.RectTransform!, -140);
        view.ButtonJoinState = checkIn;
        view.TextTodayJoin = WidgetKit.LabelOf(checkIn);
        view.TextTip = Top(join, "TextTip", 22, new Vector2(600, 60), new Vector2(0, -215), Soft);
    }

    private static void YesterdayPanel(RectTransform content, PeopleChallengeMainView view)
    {
        var panel = Kit.Panel(content, "PanelYestoday", new Vector2(PanelWidth, 250), Vector2.Zero, Sheet).Transform;
        // Put together here rather than with Tag because the view also takes the coloured panel,
        // and Tag returns only the label.
        var state = Kit.Panel(panel, "YestodayState", new Vector2(180, 40), new Vector2(-212, 95), RewardWidgets.Palette.Band);
        view.YestodayState = state;
        view.TextYestodayState = Kit.Label(state.Transform, "TextYestodayState", "", 22, new Vector2(176, 40), Vector2.Zero, Color.White);
        view.TextYestodayTitle = Kit.Label(panel, "TextYestodayTitle", "", 26, new Vector2(400, 40), new Vector2(104, 95), Dark, TextAnchor.MiddleLeft);
        view.TextYestodayRewardInfo = Kit.Label(panel, "TextYestodayRewardInfo", "", 22, new Vector2(300, 30), new Vector2(-156, 40), Soft);
        view.TextYestodayRewardValue = Kit.Label(panel, "TextYestodayRewardValue", "", 30, new Vector2(300, 36), new Vector2(-156, 5), RewardWidgets.Palette.Band);
        view.TexYestodaytJoinInfo = Kit.Label(panel, "TexYestodaytJoinInfo", "", 22, new Vector2(300, 30), new Vector2(156, 40), Soft);
        view.TextYestodayJoinValue = Kit.Label(panel, "TextYestodayJoinValue", "", 30, new Vector2(300, 36), new Vector2(156, 5), RewardWidgets.Palette.Band);
        view.TextYestodayJoinState = Kit.Label(panel, "TextYestodayJoinState", "", 26, new Vector2(600, 44), new Vector2(0, -70), Dark);
    }

    /// <summary>A coloured tag with a white label on it.</summary>
    private static Text Tag(Transform parent, string name, Vector2 position, Color color, bool fromTop = false)
    {
        // The kit places the tag from the parent's centre; with fromTop the same position is then
        // read from the upper edge, so (-212, -28) puts its middle 28 below that edge.
        var tag = Kit.Panel(parent, name, new Vector2(180, 40), position, color);
        if (fromTop) FromTop(tag.RectTransform!, position.Y, position.X);
        return Kit.Label(tag.Transform, "Text", "", 22, new Vector2(176, 40), Vector2.Zero, Color.White);
    }

    private static Text ClockBox(Transform parent, string name, float x)
    {
        var box = Kit.Panel(parent, name + "Box", new Vector2(56, 40), new Vector2(x, -92), Dark);
        // Boxes at 50, 120 and 190 are 56 wide, which leaves gaps of 14. The colon fills the gap
        // to the left of its box, at 85 and 155; the first box has none.
        if (x > 50) Kit.Label(parent, name + "Colon", ":", 26, new Vector2(14, 40), new Vector2(x - 35, -92), Dark);
        return Kit.Label(box.Transform, name, "", 26, new Vector2(56, 40), Vector2.Zero, Color.White);
    }

    /// <summary>A label hung from its parent's top edge.</summary>
    private static Text Top(Transform parent, string name, float fontSize, Vector2 size, Vector2 position, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Kit.Label(parent, name, "", fontSize, size, Vector2.Zero, color, alignment);
        FromTop(label.RectTransform!, position.Y, position.X);
        return label;
    }

    /// <summary>
    /// Takes y before x, with negative y going down. The distance is to the rect's pivot, which
    /// stays as it was, so callers that hang something by its upper edge set the pivot themselves.
    /// </summary>
    private static void FromTop(RectTransform rt, float y, float x = 0)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(x, y);
    }
}
