/*
 * Builds the sign-in popup's object tree in code and hands back its root, which MonthSignTemplates
 * registers as the view's template. Build creates the view component first, then stores each text,
 * button and group in the view's fields as it goes. Captions are mostly left empty here, because
 * MonthSignView.InitView fills them in the player's language. Only one weekday heading and one day
 * cell are made; the view copies both when it opens and uses the originals as the last of their
 * rows.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.MonthSign;

/// <summary>
/// The month sign-in: the header with the fills left and the tip, the weekday row, the grid of day
/// cells (one cell template the view copies), the signed count, the offer card and the sign button.
/// </summary>
internal static class MonthSignViewTemplate
{
    /// <summary>
    /// Shared by the day cells and the weekday headings, so the columns stay under their headings.
    /// Seven columns with gaps of 4 take 7 * 86 + 6 * 4 = 626 of the 640 that the heading row and
    /// the grid have; a wider cell must still fit that.
    /// </summary>
    public static readonly Vector2 CellSize = new(86, 104);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("MonthSignView");
        var view = root.AddComponent<MonthSignView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(680, 1120));
        // The band ends flush with the card's top: 485 + 150 / 2 = 560, half of the card's 1120.
        UiFactory.CreateImage(card, "Header", new Vector2(680, 150), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 485)).RaycastTarget = false;
        view.TextTip = kit.Label(card, "TextTip", "", 26, new Vector2(600, 50), new Vector2(0, 520), Color.White);
        view.TextFillTitle = kit.Label(card, "TextFillTitle", "", 24, new Vector2(380, 44), new Vector2(-90, 460), Color.White, TextAnchor.MiddleRight);
        view.TextFillNum = kit.Label(card, "TextFillNum", "", 30, new Vector2(80, 44), new Vector2(140, 460), new Color(1f, 0.9f, 0.3f), TextAnchor.MiddleLeft);
        kit.Button(card, "BtnTip", "?", new Vector2(48, 48), new Vector2(230, 460), RewardWidgets.Palette.Plain, () => view.ClickShowTip());
        kit.Button(card, "Close", "X", new Vector2(56, 56), new Vector2(305, 525), RewardWidgets.Palette.Plain, () => view.CloseView());

        var headEn = UiFactory.CreateRect(card, "HeadEn", new Vector2(640, 44), new Vector2(0, 380));
        var row = headEn.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Must equal the grid's horizontal spacing, or headings and columns drift apart.
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The view copies this heading for Week1 to Week6 and then moves this one to the end as
        // the seventh. It finds the label by the child name "Text", so that name must stay.
        var head = UiFactory.CreateRect(headEn, "Week7", new Vector2(CellSize.X, 44));
        kit.Label(head, "Text", "", 22, new Vector2(CellSize.X, 44), Vector2.Zero, RewardWidgets.Palette.Band);
        view.headEn = headEn.SceneObject;
        view.headItem = head.SceneObject;
        var headCn = UiFactory.CreateRect(card, "HeadCn", new Vector2(640, 44), new Vector2(0, 380));
        // InitView later shows either this group or the other heading row, depending on the
        // language channel.
        headCn.SceneObject.SetActive(false);
        view.headCn = headCn.SceneObject;

        var grid = UiFactory.CreateRect(card, "Grid", new Vector2(640, 660), new Vector2(0, 20));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(4, 6);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Seven columns match the rows of seven from CreateMonthConfig. A month can need six rows:
        // 6 * 104 + 5 * 6 = 654, which just fits the grid's height of 660.
        layout.ConstraintCount = 7;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The view adds its copies to this cell's parent and turns this cell into the last day
        // shown, so a layout of 35 days makes 34 copies.
        view.cellItem = Cell(grid).SceneObject;

        view.TextGoalReceive = kit.Label(card, "TextGoalReceive", "", 24, new Vector2(600, 40), new Vector2(0, -340));
        view.TextSignNum = kit.Label(card, "TextSignNum", "", 28, new Vector2(600, 44), new Vector2(0, -385), RewardWidgets.Palette.Band);
        var shop = kit.Panel(card, "ShopCard", new Vector2(600, 56), new Vector2(0, -440), new Color(1f, 0.85f, 0.55f));
        // UpdateParam shows the card only while the day is below ShopCardLastDay.
        view.shopCard = shop.SceneObject;
        kit.Icon(shop.Transform, "Gift", 48, new Vector2(-260, 0), MonthSignArt.Reward);

        var sign = kit.Button(card, "ButtonSign", "", new Vector2(320, 84), new Vector2(0, -510), RewardWidgets.Palette.Accept, () => view.ClickSign());
        view.ButtonSign = sign;
        // The button's own label becomes the "sign" caption, and the gray label below lies over
        // the same place. UpdateParam activates exactly one of them, by whether today is signed.
        var caption = Game.Shelter.Framework.WidgetKit.LabelOf(sign);
        caption.SceneObject.Name = "TextSign";
        view.TextSign = caption;
        view.TextSignGray = kit.Label(sign.Transform, "TextSignGray", "", 28, new Vector2(300, 80), Vector2.Zero, new Color(0.35f, 0.35f, 0.35f));
        return root;
    }

    /// <summary>
    /// Makes the one day cell and wires its parts into CalendarItem; the number, reward and signed
    /// state are left for CalendarItem.InitView, which the view calls for each cell.
    /// </summary>
    private static CalendarItem Cell(RectTransform grid)
    {
        var kit = RewardWidgets.Kit;
        var bg = UiFactory.CreateImage(grid, "Cell", CellSize, Color.White, RewardArt.Get(CalendarItem.SignedSprite));
        var cell = bg.SceneObject.AddComponent<CalendarItem>();
        cell.itemBg = bg;
        cell.TextDay = kit.Label(bg.Transform, "TextDay", "", 26, new Vector2(80, 30), new Vector2(0, 34));
        cell.ImageReward = kit.Icon(bg.Transform, "ImageReward", 40, new Vector2(0, 2), MonthSignArt.Reward);
        cell.TextRewardNum = kit.Label(bg.Transform, "TextRewardNum", "", 20, new Vector2(80, 24), new Vector2(0, -26));
        var signed = kit.Icon(bg.Transform, "ImageSigned", 56, new Vector2(0, -8), MonthSignArt.Signed);
        cell.ImageSigned = signed.SceneObject;
        var fill = kit.Button(bg.Transform, "ButtonSign", "", new Vector2(80, 34), new Vector2(0, -32), RewardWidgets.Palette.Accept);
        // The button gets no click action here, unlike those of the card; this component holds the
        // reference to the cell it belongs to.
        fill.SceneObject.AddComponent<CalendarFillButton>().cell = cell;
        var fillCaption = Game.Shelter.Framework.WidgetKit.LabelOf(fill);
        fillCaption.FontSize = 16;
        fillCaption.SceneObject.Name = "TextSign";
        cell.TextSign = fillCaption;
        cell.TextGray = kit.Label(fill.Transform, "TextGray", "", 16, new Vector2(80, 34), Vector2.Zero, new Color(0.4f, 0.4f, 0.4f));
        cell.ButtonSign = fill.SceneObject;
        return cell;
    }
}
