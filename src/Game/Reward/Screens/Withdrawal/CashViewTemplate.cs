/*
 * Builds the withdrawal screen and hands its widgets to an OverSeasCashView on the root. The
 * view's lists are filled in loop order, so a widget's position in a list is the index its button
 * passes to ItemClick or MethodClick. Labels are created empty and get their text in the view's
 * InitView, which therefore has to run after Build. The view also swaps the four sprites stored
 * here to show what is selected.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The withdrawal view: the balance, three amount cells, the two payout ways, the ticket panel and the withdraw button.</summary>
internal static class CashViewTemplate
{
    /// <summary>
    /// OverSeasCashView.RefreshView has its own limit of 3 for the exchanged marks, so raising this
    /// alone would leave the marks of further cells unmanaged.
    /// </summary>
    public const int Cells = 3;

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("OverSeasCashView");
        var view = root.AddComponent<OverSeasCashView>();
        view.select = RewardArt.Get(RewardArt.CashSelect);
        view.normal = RewardArt.Get(RewardArt.CashNormal);
        view.select2 = RewardArt.Get(RewardArt.MethodSelect);
        view.normal2 = RewardArt.Get(RewardArt.MethodNormal);
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1200), 90, view.OnClose);
        view.labTitle = title;
        view.labMyScore = kit.Label(card, "MyScore", "", 28, new Vector2(600, 40), new Vector2(0, 465));
        view.labMyScoreValue = kit.Label(card, "MyScoreValue", "", 48, new Vector2(600, 64), new Vector2(0, 410), RewardWidgets.Palette.Band);

        for (int i = 0; i < Cells; i++)
        {
            // The lambda needs a copy per pass: a for loop has one shared i, so capturing it would
            // make every cell report 3 after the loop. The x positions come out as -215, 0 and
            // 215.
            int index = i;
            var cell = UiFactory.CreateButton(card, "Cell" + i, "", new Vector2(200, 150), () => view.ItemClick(index), new Vector2(-215 + 215 * i, 250));
            var image = (Image)cell.TargetGraphic!;
            image.Color = Color.White;
            view.imgSelectList.Add(image);
            // The button's built-in label is switched off because the cell carries two labels of
            // its own, amount and condition.
            Game.Shelter.Framework.WidgetKit.LabelOf(cell).SceneObject.SetActive(false);
            view.labMoneyList.Add(kit.Label(cell.Transform, "Money", "", 36, new Vector2(190, 50), new Vector2(0, 25)));
            view.labCondList.Add(kit.Label(cell.Transform, "Cond", "", 22, new Vector2(190, 34), new Vector2(0, -25)));
            // Covers the full 200 by 150 cell with a half-transparent grey, so the amount stays
            // readable when RefreshView turns the mark on.
            var mark = kit.Panel(cell.Transform, "Exchanged", new Vector2(200, 150), Vector2.Zero, new Color(0.3f, 0.3f, 0.3f, 0.55f));
            view.exchargeLabList.Add(mark.SceneObject);
        }

        var ticket = kit.Panel(card, "Ticket", new Vector2(620, 70), new Vector2(0, 135), new Color(1f, 0.93f, 0.7f));
        kit.Icon(ticket.Transform, "TicketIcon", 52, new Vector2(-270, 0), RewardArt.Ticket);
        view.labTicketTip = kit.Label(ticket.Transform, "TicketTip", "", 24, new Vector2(520, 60), new Vector2(30, 0));
        view.ticketGetObj = ticket.SceneObject;

        view.labCashout = kit.Label(card, "Cashout", "", 28, new Vector2(600, 40), new Vector2(0, 60));
        // The order is tied to OverSeasCashView.MethodClick, where 0 selects the gift card and 1
        // selects PayPal; reordering only this array would show one way and submit the other.
        string[] ways = { RewardArt.WayGiftCard, RewardArt.WayPaypal };
        for (int i = 0; i < ways.Length; i++)
        {
            int index = i;
            var method = UiFactory.CreateButton(card, "Method" + i, "", new Vector2(260, 110), () => view.MethodClick(index), new Vector2(-150 + 300 * i, -40));
            var image = (Image)method.TargetGraphic!;
            image.Color = Color.White;
            Game.Shelter.Framework.WidgetKit.LabelOf(method).SceneObject.SetActive(false);
            kit.Icon(method.Transform, "Way", 80, Vector2.Zero, ways[i]);
            view.methodImgList.Add(image);
        }

        var withdraw = kit.Button(card, "Withdraw", "", new Vector2(360, 100), new Vector2(0, -200), RewardWidgets.Palette.Accept, view.WithdrawalClick);
        view.labCashoutNow = Game.Shelter.Framework.WidgetKit.LabelOf(withdraw);
        view.labTip = kit.Label(card, "Tip", "", 22, new Vector2(600, 160), new Vector2(0, -340));
        return root;
    }
}
