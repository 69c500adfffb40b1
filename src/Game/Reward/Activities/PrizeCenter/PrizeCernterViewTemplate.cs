/*
 * Builds the whole prize center scene in code and hands its parts to a PrizeCernterView. Build
 * makes the root and the view first, since the buttons bind to the view's methods as they are
 * made, then fills the card and adds the windows last so that they lie over it. The helpers store
 * what they make in the view's or a cell's fields. Nothing is loaded or decided here: prizes,
 * counts and visibility are left to the view and its cells. Positions are offsets from the
 * parent's centre unless anchors are changed.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>
/// The prize center: the bubbles under the title band, the eight-cell dial round its spin button,
/// the my-prize cells below, and the four windows over it (congratulation, first close, rules,
/// not enough pieces), each hidden until the view shows it.
/// </summary>
internal static class PrizeCernterViewTemplate
{
    /// <summary>The piece type of each dial cell, in ring order from the top left, clockwise.</summary>
    public static readonly int[] DialTypes = { 1, 20, 10, 30, 1, 40, 100, 20 };

    /// <summary>
    /// The starting x in BuildBubble centres exactly four bubbles, so another count needs new
    /// offsets there.
    /// </summary>
    public const int Bubbles = 4;
    /// <summary>
    /// Equals the number of distinct values in DialTypes (1, 10, 20, 30, 40, 100); the cells fill
    /// two rows of three.
    /// </summary>
    public const int MyPrizes = 6;
    public const string DefaultPieceSprite = "prize_piece_lucky";
    public const string VideoSprite = "prize_video";

    /// <summary>
    /// Only the rules button is placed from this size; the other offsets on the card are literals
    /// and do not follow a change.
    /// </summary>
    public static readonly Vector2 CardSize = new(700, 1250);
    public static readonly Vector2 DialCellSize = new(180, 140);
    public static readonly Vector2 MyPrizeSize = new(210, 170);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Cell = new(1f, 0.9f, 0.8f);
    public static readonly Color Bar = new(0.35f, 0.75f, 0.35f);

    // Ring positions of the 3 x 3 grid, by column and row from the top left.
    private static readonly (int Col, int Row)[] Ring = { (0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1) };

    /// <summary>
    /// Read from RewardWidgets on each use, so no kit is held between builds.
    /// </summary>
    private static WidgetKit Kit => RewardWidgets.Kit;

    public static SceneObject Build()
    {
        var root = Kit.Backdrop("PrizeCernterView");
        var view = root.AddComponent<PrizeCernterView>();
        var main = RewardWidgets.TitledCard(root.Transform, CardSize, 100, view.CloseView);
        view.labTitle = LocalizedCaption.On(main.Title, "description_56");
        // With these sizes the centre is (-308, 575): 10 units in from the card's left edge, and
        // halfway down a band 100 high at its top.
        var rules = Kit.Button(main.Card, "BtnRules", "?", new Vector2(64, 64), new Vector2(-(CardSize.X - 64) / 2 + 10, (CardSize.Y - 100) / 2), RewardWidgets.Palette.Plain, view.OpenRules);
        rules.SceneObject.Name = "BtnRules";

        for (int i = 0; i < Bubbles; i++) view._BubblePCellList.Add(BuildBubble(main.Card, i));
        BuildDial(main.Card, view);
        LocalizedCaption.On(Kit.Label(main.Card, "TextMyPrizes", "", 30, new Vector2(600, 44), new Vector2(0, -155), RewardWidgets.Palette.Band), "prize_center_my_prizes");
        // Cells are added in index order, left to right and then down, so a list index also gives
        // the place on the card.
        for (int i = 0; i < MyPrizes; i++) view._MyPCellList.Add(BuildMyPrize(main.Card, i));

        BuildCongratulation(root.Transform, view);
        BuildFirstClose(root.Transform, view);
        BuildRules(root.Transform, view);
        BuildNotEnough(root.Transform, view);
        return root;
    }

    /// <summary>
    /// The cell component is added before its button because the button binds to the cell's own
    /// handler. Centres run -255, -85, 85, 255, which leaves 20 units between bubbles 150 wide.
    /// </summary>
    private static BubblePrizeCell BuildBubble(Transform card, int i)
    {
        var rt = UiFactory.CreateRect(card, "Bubble" + i, new Vector2(150, 150), new Vector2(-255 + 170 * i, 430));
        var bubble = rt.SceneObject.AddComponent<BubblePrizeCell>();
        bubble.imgIcon = Kit.Icon(rt, "ImgIcon", 100, new Vector2(0, 20));
        bubble.imgVideo = Kit.Icon(rt, "ImgVideo", 36, new Vector2(42, 56), VideoSprite);
        var button = Kit.Button(rt, "BtnGet", "", new Vector2(120, 42), new Vector2(0, -52), Gold, bubble.OnGetButtonPressed);
        bubble.button = button;
        // The cell gets the button's background graphic as well as the button; the cast needs that
        // graphic to be an Image.
        bubble.imgButton = (Image)button.TargetGraphic!;
        bubble.textGet = LocalizedCaption.On(WidgetKit.LabelOf(button), "prize_center_get");
        bubble.textGet.FontSize = 22;
        // Shown by its first pool: a bubble with nothing in it would offer a video for nothing.
        rt.SceneObject.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Lays the cells on a 3 x 3 grid with 10 unit gaps and puts the spin button in the middle.
    /// Ring has no entry for column 1, row 1, which is what keeps the centre free.
    /// </summary>
    private static void BuildDial(Transform card, PrizeCernterView view)
    {
        var dial = Kit.Panel(card, "Dial", new Vector2(600, 480), new Vector2(0, 110), new Color(0.85f, 0.25f, 0.2f));
        // DialTypes and Ring are read with the same index, so they must stay the same length; an
        // extra type without a ring position would throw here.
        for (int i = 0; i < DialTypes.Length; i++)
        {
            var (col, row) = Ring[i];
            // Rows count downward while y grows upward, hence 1 - row. Index 0 at (0, 0) lands at
            // (-190, 150), and index 3 at (2, 1) lands at (190, 0).
            var position = new Vector2((col - 1) * (DialCellSize.X + 10), (1 - row) * (DialCellSize.Y + 10));
            view._dpCellList.Add(BuildDialCell(dial.Transform, i, position));
        }
        var spin = Kit.Button(dial.Transform, "BtnDial", "", DialCellSize, Vector2.Zero, Gold, view.DialPhoneCallBack);
        view.dialButton = spin;
        var caption = LocalizedCaption.On(WidgetKit.LabelOf(spin), "prize_center_spin");
        caption.FontSize = 34;
        // Lowered to leave room for the video icon, which sits 30 above the centre of the same
        // button.
        caption.RectTransform!.AnchoredPosition = new Vector2(0, -20);
        Kit.Icon(spin.Transform, "ImgVideo", 48, new Vector2(0, 30), VideoSprite);
    }

    private static DialPhoneCell BuildDialCell(Transform dial, int i, Vector2 position)
    {
        var bg = Kit.Panel(dial, "Cell" + i, DialCellSize, position, Cell);
        var cell = bg.SceneObject.AddComponent<DialPhoneCell>();
        // Types 1 and 20 each sit on two cells, so this id does not single out a cell; the list
        // index does.
        cell._prizeId = DialTypes[i];
        // As large as the cell itself, so it is made before the icon and the text to lie beneath
        // them when shown.
        cell._imageSelect = Kit.Panel(bg.Transform, "ImgSelect", DialCellSize, Vector2.Zero, Gold);
        cell._imageSelect.SceneObject.SetActive(false);
        // Only the default piece type gets its sprite here; other types start with none.
        cell._imageReward = Kit.Icon(bg.Transform, "ImgReward", 80, new Vector2(0, 18), DialTypes[i] == PrizeCenterConst.DefaultPiceId ? DefaultPieceSprite : null);
        cell._txtReward = ServerText(bg.Transform, "TxtReward", 18, new Vector2(170, 36), new Vector2(0, -48));
        return cell;
    }

    private static MyPrizeCell BuildMyPrize(Transform card, int i)
    {
        // Index 4 gives column 1, row 1, so (0, -435). The steps of 220 and 180 leave 10 units
        // between cells.
        var position = new Vector2(-220 + 220 * (i % 3), -255 - 180 * (i / 3));
        var bg = Kit.Panel(card, "MyPrize" + i, MyPrizeSize, position, Cell);
        var cell = bg.SceneObject.AddComponent<MyPrizeCell>();
        // The icon is itself a button, and its background graphic doubles as the prize picture.
        var icon = UiFactory.CreateButton(bg.Transform, "ImgIcon", "", new Vector2(76, 76), cell.IconButtonPressed, new Vector2(0, 38));
        cell.imgIcon = (Image)icon.TargetGraphic!;
        cell.textName = ServerText(bg.Transform, "TextName", 20, new Vector2(200, 30), new Vector2(0, -16));

        var progress = Kit.Panel(bg.Transform, "ObjProgress", new Vector2(180, 30), new Vector2(0, -56), new Color(0.5f, 0.45f, 0.4f));
        cell.objProgress = progress.SceneObject;
        var fill = Kit.Panel(progress.Transform, "ImgProgress", new Vector2(180, 30), Vector2.Zero, Bar);
        // Filled mode makes FillAmount reveal the bar from the left: 0.5 would show 90 of its 180
        // units. It starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        cell.imgProgress = fill;
        cell.textProgress = Kit.Label(progress.Transform, "TextProgress", "", 20, new Vector2(180, 30), Vector2.Zero, Color.White);

        // Shares its place with the progress bar, so only one of the two should be visible; the
        // bar is the one shown at first. The cell holds both objects to switch between them.
        var redeem = Kit.Button(bg.Transform, "BtnRedeem", "", new Vector2(160, 40), new Vector2(0, -56), Gold, cell.GetButtonPressed);
        LocalizedCaption.On(WidgetKit.LabelOf(redeem), "prize_center_redeem").FontSize = 22;
        cell.objButton = redeem.SceneObject;
        redeem.SceneObject.SetActive(false);
        return cell;
    }

    private static void BuildCongratulation(Transform root, PrizeCernterView view)
    {
        var (window, card) = Window(root, "CongratulateWind", new Vector2(520, 440), "prize_center_congrats", null);
        view._CongratulateWind = window;
        view._conImgIcon = Kit.Icon(card, "ConImgIcon", 140, new Vector2(0, 40));
        view._conTxtReward = ServerText(card, "ConTxtReward", 30, new Vector2(480, 60), new Vector2(0, -70));
        // This button and the next have the same place and handler and differ in caption. The view
        // receives both objects, so it can choose which one shows.
        view.btnComfirm = CaptionButton(card, "BtnComfirm", "prize_center_ok", new Vector2(0, -160), view.CongratulateGetButtonPrssed).SceneObject;
        view.btnGet = CaptionButton(card, "BtnGet", "prize_center_get", new Vector2(0, -160), view.CongratulateGetButtonPrssed).SceneObject;
    }

    private static void BuildFirstClose(Transform root, PrizeCernterView view)
    {
        var (window, card) = Window(root, "CloseWindow", new Vector2(560, 480), "prize_center_wait", null);
        view._CloseWindow = window;
        view._closeImgIcon = Kit.Icon(card, "CloseImgIcon", 120, new Vector2(0, 60));
        view._closeTxtReward = ServerText(card, "CloseTxtReward", 26, new Vector2(500, 100), new Vector2(0, -55));
        CaptionButton(card, "BtnLeave", "prize_center_leave", new Vector2(-125, -175), view.CloseView, RewardWidgets.Palette.Plain);
        // Staying only hides this window, while leaving goes through the view's CloseView, the
        // handler the main card also uses.
        CaptionButton(card, "BtnStay", "prize_center_stay", new Vector2(125, -175), () => window.SetActive(false));
    }

    private static void BuildRules(Transform root, PrizeCernterView view)
    {
        // The close handler needs the window that the same call returns. The lambda captures this
        // variable, not its value, so the assignment after the call is what a later press sees.
        SceneObject? holder = null;
        var (window, card) = Window(root, "RulesWindow", new Vector2(620, 860), "prize_center_rules", () => holder!.SetActive(false));
        holder = window;
        view._rulesWindow = window;
        var viewport = UiFactory.CreateImage(card, "Viewport", new Vector2(560, 740), new Color(1f, 1f, 1f, 0.6f), anchoredPosition: new Vector2(0, -45));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiFactory.CreateRect(viewport.Transform, "Content", new Vector2(560, 740));
        // Anchored and pivoted at the top centre, so a change of height extends the content
        // downward and its top stays at the viewport's top.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        view._contentRect = content;
        var text = ServerText(content, "RulesText", 24, new Vector2(520, 100), new Vector2(0, -10));
        text.Alignment = TextAnchor.UpperLeft;
        var rt = text.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        // Set again because the new anchors and pivot change what the offset is measured from; the
        // text now begins 10 units below the content's top.
        rt.AnchoredPosition = new Vector2(0, -10);
        // Fits the height of the text alone. The content rect stays 740 high here, and the view is
        // given both rects.
        text.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.rulesRect = rt;
    }

    private static void BuildNotEnough(Transform root, PrizeCernterView view)
    {
        var (window, card) = Window(root, "EnoughWindow", new Vector2(520, 420), "prize_center_not_enough", null);
        view._enoughWindow = window;
        view._enoughIcon = Kit.Icon(card, "EnoughIcon", 120, new Vector2(0, 45));
        view._enoughText = ServerText(card, "EnoughText", 26, new Vector2(480, 80), new Vector2(0, -60));
        // No close handler is passed to this window's card, so this button is what hides it.
        CaptionButton(card, "BtnOk", "prize_center_ok", new Vector2(0, -150), () => window.SetActive(false));
    }

    /// <summary>A label that shows the server's texts (names, times): plain, so none of it is read as markup.</summary>
    private static Text ServerText(Transform parent, string name, float size, Vector2 box, Vector2 position)
    {
        var label = Kit.Label(parent, name, "", size, box, position);
        label.SupportRichText = false;
        return label;
    }

    /// <summary>A hidden window over the whole view: a dim that takes every press and a titled card.</summary>
    private static (SceneObject Window, RectTransform Card) Window(Transform root, string name, Vector2 size, string title, Action? onClose)
    {
        var dim = UiFactory.CreateBlocker(root, name, RewardWidgets.Palette.Dim);
        var card = RewardWidgets.TitledCard(dim.Transform, size, 70, onClose);
        LocalizedCaption.On(card.Title, title);
        // The card is a child of the dim, so this one switch hides both. Callers add their
        // contents afterwards, under the inactive parent.
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, card.Card);
    }

    /// <summary>
    /// The label is made empty and then filled from the localization key. Without a color, null is
    /// passed on and the choice is the kit's.
    /// </summary>
    private static Button CaptionButton(Transform card, string name, string key, Vector2 position, Action onClick, Color? color = null)
    {
        var button = Kit.Button(card, name, "", new Vector2(220, 70), position, color, onClick);
        LocalizedCaption.On(WidgetKit.LabelOf(button), key);
        return button;
    }
}
