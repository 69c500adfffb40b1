/*
 * Builds the ranking view and its table row, each in a plain form and in one that adds a player's
 * head and name. The generic Build and BuildCell create what both forms share, with a Columns
 * value that says where the texts stand. Build2 and BuildCell2 then add the two extra columns
 * through PlayerColumns, so the own line and the table rows stay aligned. The table's area is left
 * empty here, as rows are built separately by the BuildCell methods.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Scratch;

/// <summary>The scratch rankings of both editions: the two tabs, the clock, the table's area, the player's own line and the rule button; and one row of the table.</summary>
internal static class ScratchRankTemplate
{
    /// <summary>
    /// Background of the player's own line, a stronger tint than that of the table's rows.
    /// </summary>
    public static readonly Color OwnLine = new(1f, 0.86f, 0.6f);

    // Where a line's columns stand; the other edition's makes room for a head and a name between rank and score.
    private readonly record struct Columns(float Rank, float Number, float NumberWidth, float Reward, float CellReward);

    /// <summary>
    /// Values are x offsets from the line's centre, apart from NumberWidth. CellReward is smaller
    /// than Reward because a table row also has to fit the prize caption at its right end.
    /// </summary>
    private static readonly Columns Plain = new(-220, -30, 160, 200, 170);
    /// <summary>
    /// The name box covers -160 to -30 and the score box, 100 wide around 20, starts right there at
    /// -30. In a table row the prize box ends at 230, where the caption's box begins. Widening one
    /// column means moving its neighbours.
    /// </summary>
    private static readonly Columns WithPlayer = new(-255, 20, 100, 160, 150);

    public static SceneObject Build() => Build<ScratchCardRankView>(ENUM_VIEWS.ScratchCardRankView, Plain).Root;

    /// <summary>The other edition's ranking: the own line also holds the player's head and name.</summary>
    public static SceneObject Build2()
    {
        var (root, view, own) = Build<ScratchCardRankView2>(ENUM_VIEWS.ScratchCardRankView2, WithPlayer);
        // ScratchRankCell2 reads this sprite through the view's instance for players without a
        // head address.
        view.headSprite = ScratchTemplates.Sprite(ActivityArt.HeadPlaceholder);
        (view.imgHead, view.textName) = PlayerColumns(own);
        return root;
    }

    /// <summary>
    /// Returns the typed view and the own line along with the root, so that Build2 can add its
    /// columns without searching the tree. The constraint on TView lets one body set the fields
    /// that both views share.
    /// </summary>
    private static (SceneObject Root, TView View, Transform Own) Build<TView>(ENUM_VIEWS number, Columns at)
        where TView : ScratchCardRankView, new()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop(number.ToString());
        // The component must exist before the card is built, because its methods are passed on as
        // click handlers.
        var view = root.AddComponent<TView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(660, 1120), 90, view.ClickClose, LocalizeUtil.GetDescByID((int)number) ?? "");
        view.labTitle = title;
        var tabs = UiFactory.CreateRect(card, "Tabs", new Vector2(600, 80), new Vector2(0, 410));
        // Each tab is 290 wide and centred 145 from the middle, so the two meet there: today on
        // the left, yesterday on the right.
        var yesterday = kit.Button(tabs, "Yestoday", "", new Vector2(290, 76), new Vector2(145, 0), RewardWidgets.Palette.Plain, view.ClickYestodayRank);
        var today = kit.Button(tabs, "Today", "", new Vector2(290, 76), new Vector2(-145, 0), RewardWidgets.Palette.Accept, view.ClickTodayRank);
        view.today = WidgetKit.LabelOf(today);
        view.yestoday = WidgetKit.LabelOf(yesterday);
        view.todayTm = today.Transform;
        view.yestodayTm = yesterday.Transform;
        // Right-aligned up to x = 0, while the time is left-aligned from x = 20, so that caption
        // and clock read as one line whatever their lengths.
        view.cooldown = kit.Label(card, "Cooldown", "", 24, new Vector2(200, 40), new Vector2(-100, 340), ScratchCardMainTemplate.Faint, TextAnchor.MiddleRight);
        view.textTime = kit.Label(card, "TextTime", "", 28, new Vector2(200, 40), new Vector2(120, 340), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        view.rewardText = kit.Label(card, "RewardText", "", 22, new Vector2(140, 36), new Vector2(220, 295), ScratchCardMainTemplate.Faint);
        // Reaches from y = 280 down to -340, between the prize caption above and the own line
        // below.
        var content = UiFactory.CreateRect(card, "PanelContent", new Vector2(ScratchCardRankView.CellSize.X, 620), new Vector2(0, -30));
        view.PanelContent = content;
        var own = kit.Panel(card, "MyRank", new Vector2(ScratchCardRankView.CellSize.X, ScratchCardRankView.CellSize.Y), new Vector2(0, -390), OwnLine);
        view.textMyRank = kit.Label(own.Transform, "TextMyRank", "", 28, new Vector2(120, 40), new Vector2(at.Rank, 0));
        view.textNumber = kit.Label(own.Transform, "TextNumber", "", 26, new Vector2(at.NumberWidth, 40), new Vector2(at.Number, 0));
        view.textRewad2 = kit.Label(own.Transform, "TextRewad2", "", 26, new Vector2(160, 40), new Vector2(at.Reward, 0), RewardWidgets.Palette.Band);
        kit.Button(card, "BtnRule", ScratchTemplates.Text("explain"), new Vector2(220, 70), new Vector2(0, -490), RewardWidgets.Palette.Plain, view.ClickRule);
        return (root, view, own.Transform);
    }

    /// <summary>
    /// Serves both the own line and the table rows. The offsets are fixed and fit only the
    /// WithPlayer columns; with Plain the name would run into the score.
    /// </summary>
    private static (Image Head, Text Name) PlayerColumns(Transform line)
    {
        var kit = RewardWidgets.Kit;
        var head = kit.Icon(line, "ImgHead", 56, new Vector2(-190, 0), ActivityArt.HeadPlaceholder);
        var name = kit.Label(line, "TextName", "", 22, new Vector2(130, 36), new Vector2(-95, 0), alignment: TextAnchor.MiddleLeft);
        // A nickname is the player's own text: shown as it is, never read as markup.
        name.SupportRichText = false;
        return (head, name);
    }

    /// <summary>A row: rank, score, prize and the prize column's caption.</summary>
    public static SceneObject BuildCell() => BuildCell<ScratchRankCell>("ScratchRankCell", Plain).Row;

    /// <summary>The other edition's row: also the player's head and name.</summary>
    public static SceneObject BuildCell2()
    {
        var (row, cell) = BuildCell<ScratchRankCell2>("ScratchRankCell2", WithPlayer);
        (cell.imgHead, cell.textName) = PlayerColumns(row.Transform);
        return row;
    }

    /// <summary>
    /// Makes a row of exactly CellSize, with the cell component on the row's own object. The labels
    /// sit at the same rank and score offsets as in the own line.
    /// </summary>
    private static (SceneObject Row, TCell Cell) BuildCell<TCell>(string name, Columns at)
        where TCell : ScratchRankCell, new()
    {
        var kit = RewardWidgets.Kit;
        var row = new SceneObject(name, ui: true);
        row.RectTransform!.SizeDelta = ScratchCardRankView.CellSize;
        var t = row.Transform;
        // Six units lower than the row, which leaves a gap of 3 above and below, so that stacked
        // rows look separate.
        kit.Panel(t, "Bg", ScratchCardRankView.CellSize - new Vector2(0, 6), Vector2.Zero, new Color(1f, 0.93f, 0.84f));
        var cell = row.AddComponent<TCell>();
        cell.textMyRank = kit.Label(t, "TextMyRank", "", 28, new Vector2(120, 40), new Vector2(at.Rank, 0));
        cell.textNumber = kit.Label(t, "TextNumber", "", 26, new Vector2(at.NumberWidth, 40), new Vector2(at.Number, 0));
        cell.textRewad2 = kit.Label(t, "TextRewad2", "", 26, new Vector2(160, 40), new Vector2(at.CellReward, 0), RewardWidgets.Palette.Band);
        cell.rewardText = kit.Label(t, "RewardText", "", 18, new Vector2(60, 30), new Vector2(260, 0), ScratchCardMainTemplate.Faint);
        return (row, cell);
    }
}
