/*
 * Builds the two history panels and the row objects that fill them. BuildAll and BuildMine share
 * Heads for the totals and column heads, while BuildRow and BuildMyRow share Row for the three
 * cells. Heads and rows use the same column positions, so a change to one must be made in the
 * other. Both panels are returned inactive with their manager's fields filled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's two winners' lists, all players' and the player's own, and their rows.</summary>
internal static class QuizHistoryTemplate
{
    public static readonly Vector2 CardSize = new(640, 1040);
    public static readonly Vector2 RowSize = new(600, 96);
    /// <summary>
    /// Placed at y -150, the list spans 200 down to -500, which keeps it below the column heads and
    /// inside the card, whose lower edge is at -520.
    /// </summary>
    public static readonly Vector2 ListSize = new(600, 700);

    public static QuizHistoryManager BuildAll(Transform parent)
    {
        var (root, list, card, title) = ActivityPanels.Panel<QuizHistoryManager>(parent, "QuizHistory", CardSize, static l => l.Close);
        // The title label is only stored here; the manager's Awake writes its text, as it does for
        // the column heads.
        list._TextTitle = title;
        (list._TextMoney, list._TextPerson, list._TextTitle_1, list._TextTitle_2, list._TextTitle_3) = Heads(card);
        list._ScrollContent = ActivityPanels.ScrollList(card, "Scroll", ListSize, new Vector2(0, -150));
        root.SceneObject.SetActive(false);
        return list;
    }

    public static QuizMyHistoryManager BuildMine(Transform parent)
    {
        var (root, list, card, title) = ActivityPanels.Panel<QuizMyHistoryManager>(parent, "QuizMyHistory", CardSize, static l => l.Close);
        list._TextTitle = title;
        (list._TextMoney, list._TextPerson, list._TextTitle_1, list._TextTitle_2, list._TextTitle_3) = Heads(card);
        // The scroll list gets a wrapper so that UpdateList can hide it as a whole. PanelNone has
        // the same size and place, and one of the two is shown in its stead.
        var content = UiFactory.CreateRect(card, "PanelContent", ListSize, new Vector2(0, -150));
        list._PanelContent = content.SceneObject;
        list._ScrollContent = ActivityPanels.ScrollList(content, "Scroll", ListSize, Vector2.Zero);
        var none = UiFactory.CreateRect(card, "PanelNone", ListSize, new Vector2(0, -150));
        // The offset of 150 cancels the panel's own -150, which puts the message at the card's
        // centre.
        RewardWidgets.Kit.Label(none, "Text", LocalizeUtil.GetText("quiz_my_history_none") ?? "", 30, new Vector2(560, 80), new Vector2(0, 150), RewardWidgets.Palette.Plain);
        list._PanelNone = none.SceneObject;
        root.SceneObject.SetActive(false);
        return list;
    }

    /// <summary>A winners' row: round, number, name and head picture.</summary>
    public static SceneObject BuildRow()
    {
        var row = Row("QuizHistoryItem", out var cells);
        var item = row.AddComponent<QuizHistoryItem>();
        (item._TextID, item._TextNum, item._TextName) = cells;
        item._ImageIcon = RewardWidgets.Kit.Icon(row.Transform, "ImageIcon", 70, new Vector2(120, 0), ActivityArt.HeadPlaceholder);
        // The icon goes between the number and the name, so the name cell is moved from 200 to 215
        // and narrowed from 190 to 150. It then spans 140 to 290, within the row's right edge at
        // 300.
        item._TextName.RectTransform!.AnchoredPosition = new Vector2(215, 0);
        item._TextName.RectTransform.SizeDelta = new Vector2(150, 80);
        ActivityPanels.Plain(item._TextName);
        return row;
    }

    /// <summary>An own row: round, number and prize.</summary>
    public static SceneObject BuildMyRow()
    {
        var row = Row("QuizMyHistoryItem", out var cells);
        // The third cell is called _TextName here too, but QuizMyHistoryManager writes the prize
        // into it.
        var item = row.AddComponent<QuizMyHistoryItem>();
        (item._TextID, item._TextNum, item._TextName) = cells;
        return row;
    }

    /// <summary>
    /// Makes the parts both row kinds share; the caller adds its own component and hands it the
    /// cells.
    /// </summary>
    private static SceneObject Row(string name, out (Text Id, Text Num, Text Name) cells)
    {
        var row = new SceneObject(name, ui: true);
        row.RectTransform!.SizeDelta = RowSize;
        row.AddComponent<Image>().Color = new Color(1f, 0.9f, 0.78f);
        // States the height to a parent layout as well, which may size its children by this value
        // and not by SizeDelta.
        row.AddComponent<LayoutElement>().PreferredHeight = RowSize.Y;
        var kit = RewardWidgets.Kit;
        // Three cells 190 wide at -200, 0 and 200 leave gaps of 10 and sit under the heads built
        // by Heads.
        cells = (kit.Label(row.Transform, "TextID", "", 26, new Vector2(190, 80), new Vector2(-200, 0)),
            kit.Label(row.Transform, "TextNum", "", 30, new Vector2(190, 80), new Vector2(0, 0), RewardWidgets.Palette.Band),
            kit.Label(row.Transform, "TextName", "", 26, new Vector2(190, 80), new Vector2(200, 0)));
        return row;
    }

    /// <summary>The totals above the list and the three column heads.</summary>
    private static (Text, Text, Text, Text, Text) Heads(RectTransform card)
    {
        var kit = RewardWidgets.Kit;
        // 1040 / 2 - 90 = 430, so the column heads at top - 150 lie at 280.
        float top = CardSize.Y / 2 - 90;
        var money = kit.Label(card, "TextMoney", "", 28, new Vector2(560, 46), new Vector2(0, top - 40), RewardWidgets.Palette.Band);
        var person = kit.Label(card, "TextPerson", "", 26, new Vector2(560, 46), new Vector2(0, top - 90));
        // Created before the three heads so that it is drawn behind them.
        kit.Panel(card, "HeadsBg", new Vector2(600, 50), new Vector2(0, top - 150), new Color(0.95f, 0.8f, 0.6f));
        var t1 = kit.Label(card, "TextTitle_1", "", 24, new Vector2(190, 46), new Vector2(-200, top - 150));
        var t2 = kit.Label(card, "TextTitle_2", "", 24, new Vector2(190, 46), new Vector2(0, top - 150));
        var t3 = kit.Label(card, "TextTitle_3", "", 24, new Vector2(190, 46), new Vector2(200, top - 150));
        // All five are Text and the callers unpack them by position, so a swapped pair would still
        // compile and put texts in the wrong labels.
        return (money, person, t1, t2, t3);
    }
}
