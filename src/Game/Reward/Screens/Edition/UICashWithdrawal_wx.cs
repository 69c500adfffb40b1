/*
 * Lets the player pick a cash amount and leads on to the exchange or to the condition still to be
 * met. Each cell reports its item through ChooseItem, which keeps the id in selectedId for
 * WithdrawClick to check against RedPacketData. The builder must fill the widget fields and cells
 * before InitView, which refreshes them and selects the first cell.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The other edition's withdrawal (view 3): the amounts to choose, the chat binding and the balance.</summary>
public sealed class UICashWithdrawal_wx : UIBaseView
{
    /// <summary>
    /// When the client has data for this item, the ticket label is shown and the exchange button
    /// moves to ExchangeYWithTicket.
    /// </summary>
    public const int TicketItem = 20;
    public const float ExchangeYWithTicket = -250f;
    public const float ExchangeY = -90f;
    public static readonly Color BoundColor = new(0.2f, 0.7f, 0.3f);
    public static readonly Color UnboundColor = new(0.5f, 0.5f, 0.5f);

    public Text? _TextBalance;
    public Text? _TextBind;
    public Button? _BtnBind;
    public Button? _BtnExchange;
    public SceneObject? _Ticket;
    public readonly List<UICahsItem> cells = new();
    public int selectedId;

    /// <summary>The cells' items: the server's item 7 first when it has one, then the fixed table.</summary>
    public static List<ModelRedPacketItem> CellItems()
    {
        var list = new List<ModelRedPacketItem>();
        if (RedPacketData.Instance?.GetRedPacketData(UIWithdrawCondition.SignBoundItem) is { } signBound) list.Add(signBound);
        foreach (var (_, item) in RedPacketConfig.GetRPItemData()) list.Add(item);
        return list;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        RefreshView();
        // Selecting a cell sets selectedId and the exchange button's state; without cells both
        // stay as they were.
        if (cells.Count > 0) cells[0].Select();
    }

    public override void RefreshView()
    {
        var client = RedPacketData.Instance;
        // A missing client counts as not bound, and further down as a score of 0.
        bool bound = client?.GetIsBindAccount() == true;
        _TextBind.Show(LocalizeUtil.GetText(bound ? "bind" : "unbuild"));
        if (_TextBind != null) _TextBind.Color = bound ? BoundColor : UnboundColor;
        if (_BtnBind != null) _BtnBind.Interactable = !bound;
        foreach (var cell in cells) cell.Refresh();
        int score = client?.score ?? 0;
        _TextBalance.Show(EditionText.Int(score) + LocalizeUtil.GetText("Text_size", EditionText.Int(30)) + LocalizeUtil.GetText("Text_color", "#FFE30E") + EditionText.Rmb(score));
        bool ticket = client?.GetRedPacketData(TicketItem) != null;
        _Ticket?.SetActive(ticket);
        // Only Y changes; X stays where the builder put it.
        if (_BtnExchange?.RectTransform is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, ticket ? ExchangeYWithTicket : ExchangeY);
    }

    public void ChooseItem(int id)
    {
        selectedId = id;
        // The same test as the cell's exchanged mark: an amount the client has no data for can be
        // selected but not withdrawn.
        if (_BtnExchange != null) _BtnExchange.Interactable = RedPacketData.Instance?.GetRedPacketData(id) != null;
    }

    /// <summary>
    /// The checks run in order, and the first that fails decides what the player sees: binding,
    /// then points, then the item's own condition.
    /// </summary>
    public void WithdrawClick()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        if (!client.GetIsBindAccount())
        {
            ViewContoller.ShowMessageUI("账号认证提示", "提现现金红包需要先进行账号授权并认证", 26, "", () => ViewContoller.CreateView(ENUM_VIEWS.RedGuide));
            return;
        }
        if (!client.CheckAPIsEnough(selectedId))
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip") ?? "", LocalizeUtil.GetText("Text_exchange_reason_enough") ?? "", 30, "");
            return;
        }
        // "index" carries the item's id, not its position in the list.
        var parameters = new Dictionary<string, object> { ["index"] = selectedId };
        ViewContoller.CreateView(PreconditionMet(client, selectedId) ? ENUM_VIEWS.Exchange : ENUM_VIEWS.UIWithdrawCondition, parameters);
    }

    /// <summary>Item 7 needs its days signed; the others the finished cash sign-in.</summary>
    public static bool PreconditionMet(RedPacketData client, int id)
    {
        if (id == UIWithdrawCondition.SignBoundItem)
            return DataManager.GetCurSignDay() >= (client.GetRedPacketData(id)?.AdCount ?? 0);
        // Without sign-in data the pattern does not match, so the condition counts as not met.
        return client.GetSignInfoByID(UIWithdrawCondition.CashSignId) is { } sign && sign.finishSignCount >= sign.signCount;
    }

    public void BindClick() => ViewContoller.CreateView(ENUM_VIEWS.RedGuide);

    public void RecordClick() => ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void CloseClick() => CloseView();
}
