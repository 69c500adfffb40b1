/*
 * Builds the withdrawal view: the balance line, a grid of amount buttons with a mark behind each,
 * and the withdraw and record buttons. A tap on an amount passes its type number to
 * ProfitWithdrawView, which shows the matching mark.
 */
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend withdrawal: the balance, the four amount buttons with the chosen one marked, the withdraw and record buttons.</summary>
internal static class ProfitWithdrawTemplate
{
    /// <summary>
    /// The order must follow RedeemBonusType, because position plus one is the type: 20 is type 1
    /// and 100 is type 4.
    /// </summary>
    private static readonly int[] Amounts = { 20, 30, 50, 100 };

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitWithdraw");
        var view = root.AddComponent<ProfitWithdrawView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(640, 860), 80, view.CloseClick, ProfitTexts.Get("profit_withdraw_title"));
        view.valueText = kit.Label(card, "ValueText", "", 32, new Vector2(580, 60), new Vector2(0, 290), RewardWidgets.Palette.Band);
        var marks = new SceneObject?[Amounts.Length];
        for (int i = 0; i < Amounts.Length; i++)
        {
            // Declared inside the loop so that each button's lambda captures its own number;
            // capturing i would give them all its value after the loop.
            int type = i + 1;
            // Two columns, with rows by whole-number division: i = 2 gives x -145 and y 150 - 130
            // = 20.
            var at = new Vector2(i % 2 == 0 ? -145 : 145, 150 - 130 * (i / 2));
            // Created before its button and 12 larger each way, so it shows as a rim 6 wide around
            // it.
            var mark = kit.Panel(card, "Mark" + type, new Vector2(272, 112), at, RewardWidgets.Palette.Band);
            marks[i] = mark.SceneObject;
            kit.Button(card, "Money" + type, LocalizeUtil.GetText("rmb_yuan", Amounts[i]), new Vector2(260, 100), at, new Color(1f, 0.88f, 0.75f), () => view.MoneySelected(type));
        }
        view.amountMarks = marks;
        kit.Button(card, "BtnWithdraw", ProfitTexts.Get("profit_btn_withdraw"), new Vector2(320, 96), new Vector2(0, -170), RewardWidgets.Palette.Accept, view.WithdrawClick);
        kit.Button(card, "BtnRecord", ProfitTexts.Get("exchange_record"), new Vector2(320, 80), new Vector2(0, -290), RewardWidgets.Palette.Plain, view.RecordClick);
        kit.Label(card, "Rule", ProfitTexts.Get("profit_withdraw_rule"), 20, new Vector2(580, 40), new Vector2(0, -370), new Color(0.5f, 0.4f, 0.35f));
        return root;
    }
}
