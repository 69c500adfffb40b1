/*
 * Builds the dividend ranking view: column captions, a vertically scrolling list and a fixed row
 * for the player. Row makes both the hidden row that ProfitRankView clones for each entry and the
 * player's own visible one, so the two share a layout. Build hands the list's container, the
 * hidden row and the own row to the view, which fills them when it is enabled.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend ranking: the column captions, the scrolling rows and the player's own row under them.</summary>
internal static class ProfitRankTemplate
{
    /// <summary>
    /// Used both for the row's rectangle and for the preferred size it reports to the list, so the
    /// two cannot drift apart.
    /// </summary>
    public static readonly Vector2 RowSize = new(620, 86);
    public static readonly Color OwnRow = new(1f, 0.86f, 0.6f);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitRank");
        var view = root.AddComponent<ProfitRankView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1160), 90, view.CloseClick, ProfitTexts.Get("profit_rank_title"));
        kit.Label(card, "RankCaption", ProfitTexts.Get("profit_rank_rank"), 22, new Vector2(120, 36), new Vector2(-255, 460));
        kit.Label(card, "NameCaption", ProfitTexts.Get("profit_rank_name"), 22, new Vector2(200, 36), new Vector2(-40, 460));
        kit.Label(card, "CountCaption", ProfitTexts.Get("profit_rank_ores"), 22, new Vector2(200, 36), new Vector2(215, 460));

        // The rows turn their own RaycastTarget off, so this transparent image is what receives
        // the drag that scrolls the list.
        var viewport = UiFactory.CreateImage(card, "Viewport", new Vector2(640, 820), Color.Clear, anchoredPosition: new Vector2(0, 20));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = UiFactory.CreateRect(viewport.Transform, "Container", new Vector2(640, 0));
        // Anchors and pivot at the top middle keep the first row at the viewport's upper edge
        // while the content grows downwards.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The content starts at height 0 and takes its height from the rows. Nine rows need 9 * 86
        // + 8 * 6 = 822, just over the viewport's 820, so from there on the list scrolls.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        view.container = content;

        var cell = Row(viewport.Transform, "RankCell", RewardWidgets.Palette.Card);
        // The pattern row stays inactive, and the view activates only the clones. It hangs under
        // the viewport and not under the content, so the layout does not count it as a row.
        cell.SceneObject.SetActive(false);
        view.rankCell = cell.SceneObject;
        var own = Row(card, "MyRankCell", OwnRow);
        // The viewport ends at 20 - 410 = -390 and this row spans -427 to -513, so it stays clear
        // of the list and does not scroll with it.
        own.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, -470);
        view.myRankCell = own;
        return root;
    }

    /// <summary>One row: the badge with the rank over it, the head, name and level, and the ores.</summary>
    private static ProfitRankCellView Row(Transform parent, string name, Color color)
    {
        var kit = RewardWidgets.Kit;
        var image = UiFactory.CreateImage(parent, name, RowSize, color);
        image.RaycastTarget = false;
        // The list's layout works with preferred sizes, so the row has to state its own here.
        var element = image.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = RowSize.X;
        element.PreferredHeight = RowSize.Y;
        var row = image.SceneObject.AddComponent<ProfitRankCellView>();
        var t = image.Transform;
        row.rankImg = kit.Icon(t, "RankImg", 64, new Vector2(-255, 0));
        // Hidden until ProfitRankCellView.Fill meets a rank from 1 to 3; other ranks show the
        // number alone.
        row.rankImg.SceneObject.SetActive(false);
        row.rankText = kit.Label(t, "RankText", "", 28, new Vector2(90, 40), new Vector2(-255, 0));
        row.headImg = kit.Panel(t, "HeadImg", new Vector2(64, 64), new Vector2(-170, 0), new Color(0.7f, 0.72f, 0.78f));
        row.nameText = kit.Label(t, "NameText", "", 24, new Vector2(220, 36), new Vector2(-20, 14), alignment: TextAnchor.MiddleLeft);
        // A nickname is the player's own text: shown as it is, never read as markup.
        row.nameText.SupportRichText = false;
        row.lvText = kit.Label(t, "LvText", "", 20, new Vector2(220, 30), new Vector2(-20, -20), new Color(0.5f, 0.4f, 0.35f), TextAnchor.MiddleLeft);
        row.countText = kit.Label(t, "CountText", "", 24, new Vector2(200, 40), new Vector2(215, 0), RewardWidgets.Palette.Band);
        return row;
    }
}
