/*
 * Builds the withdrawal history screen and, separately, the row it repeats. Build lays out the
 * headers, a container and one template row instantiated from RowPath, then gives them to
 * UIWithdrawalrRecord, which stamps the visible rows from that template. BuildRow makes a
 * RechargeCell row with its three labels wired up. Both take their column positions from the same
 * array.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The past withdrawals: three column headers and the rows under them.</summary>
internal static class WithdrawalRecordTemplate
{
    public const string RowPath = "Prefabs/RechargeCell";
    public static readonly Vector2 RowSize = new(620, 60);
    /// <summary>
    /// Centres of time, amount and state, in that order; sharing them keeps each header above its
    /// values.
    /// </summary>
    private static readonly float[] Columns = { -200, 20, 220 };

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UIWithdrawalrRecord");
        var view = root.AddComponent<UIWithdrawalrRecord>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1000), 90, view.OnClose);
        view.labTitle = title;
        view.labTime = kit.Label(card, "HeadTime", "", 26, new Vector2(220, 40), new Vector2(Columns[0], 370));
        view.labNum = kit.Label(card, "HeadNum", "", 26, new Vector2(180, 40), new Vector2(Columns[1], 370));
        view.labState = kit.Label(card, "HeadState", "", 26, new Vector2(180, 40), new Vector2(Columns[2], 370));
        var container = UiFactory.CreateRect(card, "Cells", new Vector2(640, 760), new Vector2(0, -30));
        view.cellCotainer = container;
        var template = SceneObject.Instantiate(RowPath, container);
        // Sets where the first row stands, as the view places rows from the template's position.
        // With its spacing of 70 and a row height of 60, 10 units stay free between rows.
        if (template?.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(0, 330);
        view.itemCell = template;
        return root;
    }

    /// <summary>
    /// The labels must be assigned here, since RechargeCell.InitData writes to these fields and
    /// does not search for them.
    /// </summary>
    public static SceneObject BuildRow()
    {
        var kit = RewardWidgets.Kit;
        var root = new SceneObject("RechargeCell", ui: true);
        root.RectTransform!.SizeDelta = RowSize;
        var cell = root.AddComponent<RechargeCell>();
        var face = kit.Panel(root.Transform, "Face", RowSize, Vector2.Zero, new Color(1f, 0.9f, 0.78f));
        cell.labTime = kit.Label(face.Transform, "Time", "", 22, new Vector2(240, 50), new Vector2(Columns[0], 0));
        cell.labNum = kit.Label(face.Transform, "Num", "", 24, new Vector2(180, 50), new Vector2(Columns[1], 0));
        cell.labState = kit.Label(face.Transform, "State", "", 22, new Vector2(180, 50), new Vector2(Columns[2], 0));
        return root;
    }
}
