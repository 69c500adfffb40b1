/*
 * Lays out the other edition's views in code and registers a builder for each under its template
 * path. A builder starts with Open, which makes the backdrop, the view component and the titled
 * card, then adds rows and buttons with Row and Action. Widgets that the view changes later are
 * stored in its fields, and clicks are bound straight to its methods. Rows are created empty, so
 * the texts come from the view's own code. A new view needs both a builder and an entry in
 * Register.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Screens.Edition;

/// <summary>The other edition's view templates; registered only while that edition is on.</summary>
public static class EditionTemplates
{
    /// <summary>
    /// These three views are registered under a fixed name, the others under the path that
    /// ViewTemplatePaths gives for their ENUM_VIEWS value.
    /// </summary>
    public const string ShopMainPath = ViewTemplatePaths.Prefix + "UIShopMainView";
    public const string CashWithdrawalPath = ViewTemplatePaths.Prefix + "UICashWithdrawal_wx";
    public const string LevelUpRedPath = ViewTemplatePaths.Prefix + "UILevelUpRedView";
    private static readonly Vector2 CardSize = new(600, 720);
    /// <summary>
    /// At 540 wide, a row leaves 30 free on each side of the 600-wide card.
    /// </summary>
    private static readonly Vector2 Line = new(540, 56);

    /// <summary>
    /// Hands over the builders as delegates without running them, so no scene objects are made by
    /// this call itself.
    /// </summary>
    public static void Register()
    {
        Templates.Register(ShopMainPath, BuildShopMain);
        Templates.Register(CashWithdrawalPath, BuildCashWithdrawal);
        Templates.Register(LevelUpRedPath, BuildLevelUpRed);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RedRuleView), BuildRedRule);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.Exchange), BuildRedExchange);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.UIWithdrawCondition), BuildWithdrawCondition);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.DaySignedRewardView), BuildDaySignReward);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.DaySignedView), BuildDaySign);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.OneYuanRedpack), BuildOneYuan);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.PointThreeYuanRedpack), BuildPointThreeYuan);
    }

    /// <summary>
    /// Callers choose only height and text size. A row is 56 high, so rows set 60 apart, as most
    /// builders do, keep a gap of 4.
    /// </summary>
    private static Text Row(RectTransform card, string name, float y, float size = 28) =>
        RewardWidgets.Kit.Label(card, name, "", size, Line, new Vector2(0, y));

    /// <summary>
    /// The caption is looked up while the view is being built, and a missing text gives an empty
    /// caption instead of null. At 220 wide, a pair at x -120 and 120 leaves a gap of 20 between
    /// the buttons.
    /// </summary>
    private static Button Action(RectTransform card, string name, string key, float x, float y, Action onClick) =>
        RewardWidgets.Kit.Button(card, name, LocalizeUtil.GetText(key) ?? "", new Vector2(220, 76), new Vector2(x, y), RewardWidgets.Palette.Accept, onClick);

    /// <summary>
    /// The caller passes the close action as a function of the view, because the view does not
    /// exist until this method adds it. That lets some views close through their own CloseClick and
    /// others directly through CloseView.
    /// </summary>
    private static (SceneObject Root, T View, RectTransform Card) Open<T>(string name, Action<T> close) where T : UIBaseView, new()
    {
        var root = RewardWidgets.Kit.Backdrop(name);
        var view = root.AddComponent<T>();
        // The lambda captures the new view, so the component has to be added before the card.
        var titled = RewardWidgets.TitledCard(root.Transform, CardSize, 80, () => close(view));
        view.labTitle = titled.Title;
        return (root, view, titled.Card);
    }

    private static SceneObject BuildShopMain()
    {
        var (root, view, card) = Open<UIShopMainView>("UIShopMainView", static v => v.CloseClick());
        view._TextScore = Row(card, "Score", 220, 40);
        view._TextMoney = Row(card, "Money", 160);
        view._TextName = Row(card, "Name", 100);
        view._TextInviteCode = Row(card, "InviteCode", 40);
        Action(card, "BtnWithdraw", "readpack_withdrawl", -120, -60, view.WithdrawClick);
        Action(card, "BtnTask", "score_task", 120, -60, view.TaskClick);
        Action(card, "BtnInvite", "invite_friend", -120, -160, view.InviteClick);
        Action(card, "BtnShare", "share", 120, -160, view.ShareClick);
        Action(card, "BtnCode", "get_score", 0, -250, view.CodeClick);
        view._TextVersion = Row(card, "Version", -320, 22);
        return root;
    }

    private static SceneObject BuildCashWithdrawal()
    {
        var (root, view, card) = Open<UICashWithdrawal_wx>("UICashWithdrawal_wx", static v => v.CloseClick());
        view._TextBalance = Row(card, "Balance", 240);
        // The list is read once, at build time. RefreshView updates the cells but adds none, so an
        // item that the server offers later gets no cell in a view already built.
        var items = UICashWithdrawal_wx.CellItems();
        for (int i = 0; i < items.Count; i++)
        {
            // Two columns, filled row by row: i % 2 picks the side and the whole-number i / 2 the
            // row. Cell 3 lands at x 135, y 30. Steps of 270 and 120 leave 10 between the 260 by
            // 110 panels.
            var cellRoot = RewardWidgets.Kit.Panel(card, "Cell" + i, new Vector2(260, 110), new Vector2(i % 2 == 0 ? -135 : 135, 150 - 120 * (i / 2)), RewardWidgets.Palette.Plain);
            var cell = cellRoot.SceneObject.AddComponent<UICahsItem>();
            // Refresh and Select in the cell return at once without an item, and Select also needs
            // the owner, so both are set here before the cell can be pressed.
            cell.item = items[i];
            cell.owner = view;
            cell._TextRmb = RewardWidgets.Kit.Label(cellRoot.RectTransform!, "Rmb", "", 28, new Vector2(240, 44), new Vector2(0, 20));
            cell._TextPoint = RewardWidgets.Kit.Label(cellRoot.RectTransform!, "Point", "", 22, new Vector2(240, 36), new Vector2(0, -24));
            // The mark is not switched off here; InitView selects the first cell, and that turns
            // off the marks of the others.
            cell._Selected = RewardWidgets.Kit.Panel(cellRoot.RectTransform!, "Selected", new Vector2(30, 30), new Vector2(110, 40), RewardWidgets.Palette.Band).SceneObject;
            cell._Exchanged = RewardWidgets.Kit.Label(cellRoot.RectTransform!, "Exchanged", LocalizeUtil.GetText("exchanged") ?? "", 20, new Vector2(100, 30), new Vector2(-70, 40)).SceneObject;
            // The button sits on the panel itself, so the whole cell can be pressed.
            cellRoot.SceneObject.AddComponent<Button>().OnClick.AddListener(cell.Select);
            // Order matters, because InitView selects cells[0]: that is the server's item when
            // there is one, otherwise the first of the fixed table.
            view.cells.Add(cell);
        }
        view._TextBind = Row(card, "Bind", -160);
        view._BtnBind = Action(card, "BtnBind", "bind_wechat", -120, -240, view.BindClick);
        // Only a starting height: RefreshView sets Y again, depending on whether the ticket item
        // exists.
        view._BtnExchange = Action(card, "BtnExchange", "readpack_withdrawl", 120, UICashWithdrawal_wx.ExchangeY, view.WithdrawClick);
        view._Ticket = RewardWidgets.Kit.Label(card, "Ticket", LocalizeUtil.GetText("bonus_ticket") ?? "", 24, Line, new Vector2(0, -200)).SceneObject;
        Action(card, "BtnRecord", "exchange_record", 120, -300, view.RecordClick);
        return root;
    }

    private static SceneObject BuildLevelUpRed()
    {
        var (root, view, card) = Open<UILevelUpRedView>("UILevelUpRedView", static v => v.CloseClick());
        view._TextTitle = Row(card, "Title1", 200);
        view._TextPrize = Row(card, "Prize", 130, 48);
        view._TextPrizeRmb = Row(card, "PrizeRmb", 70);
        view._TextScore = Row(card, "Score", 0);
        view._TextScoreRmb = Row(card, "ScoreRmb", -60);
        var claim = Action(card, "BtnClaim", "sign_label_1", 0, -200, view.ClaimClick);
        // The view gets the label inside the button, so it can change the caption without knowing
        // the button.
        view._TextClaim = WidgetKit.LabelOf(claim);
        // Found by name, so it depends on the titled card naming its close button "Close". If no
        // child matches, closeBtn is left null without an error.
        view.closeBtn = card.Find("Close")?.SceneObject;
        return root;
    }

    /// <summary>
    /// Needs just the titled card; no rows or buttons are added.
    /// </summary>
    private static SceneObject BuildRedRule() => Open<UIRedRule>("UIRedRule", static v => v.CloseView()).Root;

    private static SceneObject BuildRedExchange()
    {
        var (root, view, card) = Open<UIRedExchange>("UIRedExchange", static v => v.CloseView());
        view._TextSelected = Row(card, "Selected", 120);
        view._TextCharge = Row(card, "Charge", 60);
        Action(card, "BtnExchange", "readpack_withdrawl", -120, -150, view.ExchangeClick);
        Action(card, "BtnRule", "withdrawl_rule", 120, -150, view.RuleClick);
        return root;
    }

    private static SceneObject BuildWithdrawCondition()
    {
        var (root, view, card) = Open<UIWithdrawCondition>("UIWithdrawCondition", static v => v.CloseView());
        view._TextRule = Row(card, "Rule", 150);
        view._TextCond = Row(card, "Cond", 60);
        view._BtnSign = Action(card, "BtnSign", "sign", 0, -150, view.SignClick);
        return root;
    }

    /// <summary>
    /// The Approx row gets text only for a red packet reward; the view blanks it for the others.
    /// </summary>
    private static SceneObject BuildDaySignReward()
    {
        var (root, view, card) = Open<DaySignRewardGetShowView>("DaySignRewardGetShowView", static v => v.CloseView());
        view._TextHappy = Row(card, "Happy", 150, 36);
        view._TextReward = Row(card, "Reward", 60);
        view._TextApprox = Row(card, "Approx", 0);
        return root;
    }

    private static SceneObject BuildDaySign()
    {
        var (root, view, card) = Open<UIDaySignView>("UIDaySignView", static v => v.CloseClick());
        view._TextTitle = Row(card, "SignTitle", 260, 32);
        view._TextDes = Row(card, "SignDes", 210, 24);
        view._TextSignedDay = Row(card, "SignedDay", 160, 24);
        for (int i = 0; i < UIDaySignView.Days; i++)
        {
            // Three columns and as many rows as needed: i = 6 gives x -180 and y 60 - 140 * 2 =
            // -220. Object names count from 1, while the view's arrays are indexed from 0.
            var back = RewardWidgets.Kit.Panel(card, "Day" + (i + 1), new Vector2(160, 120), new Vector2(-180 + 180 * (i % 3), 60 - 140 * (i / 3)), RewardWidgets.Palette.Plain);
            view.dayBacks[i] = back;
            view.dayLabels[i] = RewardWidgets.Kit.Label(back.RectTransform!, "Label", "", 24, new Vector2(150, 36), new Vector2(0, 36));
            view.dayAmounts[i] = RewardWidgets.Kit.Label(back.RectTransform!, "Amount", "", 26, new Vector2(150, 40), new Vector2(0, -20));
            var mark = RewardWidgets.Kit.Icon(back.RectTransform!, "Mark", 60, new Vector2(0, -20), RewardArt.SignDone);
            // The filled type lets the mark be drawn in part through its fill amount.
            mark.Type = ImageType.Filled;
            view.dayMarks[i] = mark;
        }
        // The same object as the last day's amount label, so hiding one hides the other.
        view.lastReward = view.dayAmounts[UIDaySignView.Days - 1]!.SceneObject;
        view.img1 = RewardWidgets.Kit.Icon(card, "img1", 64, new Vector2(-240, 260));
        // With seven days, the third row holds only the tile at x -180. This picture lies over
        // that tile, and the second-round label below uses the free right-hand column.
        view.img2 = RewardWidgets.Kit.Icon(card, "img2", 96, new Vector2(-180, -240));
        view.secondRoundSign = RewardWidgets.Kit.Label(card, "secondRoundSign", LocalizeUtil.GetText("second_round_sign") ?? "", 24, new Vector2(160, 40), new Vector2(180, -240)).SceneObject;
        return root;
    }

    private static SceneObject BuildOneYuan()
    {
        var (root, view, card) = Open<UIOneYuanRedpack>("OneYuanRedpack", static v => v.CloseClick());
        view._TextDes = Row(card, "Des", 120);
        view._BtnWithdraw = Action(card, "BtnWithdraw", "readpack_withdrawl", -120, -150, view.WithdrawClick).SceneObject;
        view._BtnRecord = Action(card, "BtnRecord", "exchange_record", 120, -150, view.RecordClick).SceneObject;
        // Centred at x 0, it spans -110 to 110 and so overlaps the two buttons above. All three
        // are kept as scene objects so that the view can switch between them.
        view._BtnInvite = Action(card, "BtnInvite", "invite_friend", 0, -150, view.InviteClick).SceneObject;
        return root;
    }

    private static SceneObject BuildPointThreeYuan()
    {
        var (root, view, card) = Open<UIPointThreeYuanRedpack>("PointThreeYuanRedpack", static v => v.CloseClick());
        view._TextReward = Row(card, "Reward", 120);
        view._Picture = RewardWidgets.Kit.Icon(card, "Picture", 120, new Vector2(0, 20));
        // Both ends are included, so the sprite for an item is at index id - FirstItem; a change
        // to the loop's order would break that match.
        for (int id = UIPointThreeYuanRedpack.FirstItem; id <= UIPointThreeYuanRedpack.LastItem; id++)
            view.moneySprites.Add(UIPointThreeYuanRedpack.MoneySpriteOf(id));
        view._BtnWithdraw = Action(card, "BtnWithdraw", "readpack_withdrawl", -120, -150, view.WithdrawClick).SceneObject;
        view._BtnRecord = Action(card, "BtnRecord", "exchange_record", 120, -150, view.RecordClick).SceneObject;
        // Takes the same middle slot as BtnInvite in the view above and overlaps its neighbours in
        // the same way. It closes through the same CloseClick as the card's own close button.
        view._BtnBack = Action(card, "BtnBack", "back_to_game", 0, -150, view.CloseClick).SceneObject;
        return root;
    }
}
