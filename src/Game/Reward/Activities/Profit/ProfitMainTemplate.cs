/*
 * Builds the object tree of the dividend main view and hands its changing parts to the
 * ProfitMainView on the root. Build lays out a progress bar, then a grid of figures through Figure
 * and a grid of buttons through Way. The figures start empty, and ProfitMainView.FillView writes
 * them when the view is shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend main view: today's progress bar, the six figures in two columns and the six ways on.</summary>
internal static class ProfitMainTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitMain");
        var view = root.AddComponent<ProfitMainView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1160), 90, view.BackClick, ProfitTexts.Get("profit_title"));

        kit.Label(card, "TodayCaption", ProfitTexts.Get("profit_today"), 28, new Vector2(600, 44), new Vector2(0, 440));
        var bar = kit.Panel(card, "ProBg", new Vector2(560, 34), new Vector2(0, 390), new Color(0.85f, 0.8f, 0.72f));
        // The fill has the same 560 by 34 as the ground under it, so a FillAmount of 1 covers the
        // bar and 0.5 covers its left half.
        view.proImg = UiFactory.CreateImage(bar.Transform, "ProImg", new Vector2(560, 34), RewardWidgets.Palette.Accept);
        view.proImg.RaycastTarget = false;
        view.proImg.Type = ImageType.Filled;
        view.proImg.FillMethod = FillMethod.Horizontal;
        view.proImg.FillOrigin = FillOrigin.Left;
        view.proImg.FillAmount = 0;
        view.proValue = kit.Label(card, "ProValue", "", 26, new Vector2(600, 40), new Vector2(0, 345), RewardWidgets.Palette.Band);

        // Boxes 300 wide at 160 either side of the centre leave a gap of 20; rows 120 apart with
        // boxes 104 high leave 16.
        view.profitYday = Figure(card, "ProfitYday", "profit_yday", new Vector2(-160, 245));
        view.profitTotal = Figure(card, "ProfitTotal", "profit_total", new Vector2(160, 245));
        view.profitAverage = Figure(card, "ProfitAverage", "profit_average", new Vector2(-160, 125));
        view.countTotal = Figure(card, "CountTotal", "profit_count_total", new Vector2(160, 125));
        view.countToday = Figure(card, "CountToday", "profit_count_today", new Vector2(-160, 5));
        view.countDelay = Figure(card, "CountDelay", "profit_count_delay", new Vector2(160, 5));

        // Each handler is a method of the view added above, so the view must exist before the
        // buttons. Rows are 125 apart for buttons 96 high, which leaves 29 between them.
        Way(card, "BtnCompound", "profit_btn_compound", new Vector2(-155, -140), RewardWidgets.Palette.Accept, view.CompoundClick);
        Way(card, "BtnWithdraw", "profit_btn_withdraw", new Vector2(155, -140), RewardWidgets.Palette.Accept, view.WithdrawClick);
        Way(card, "BtnRank", "profit_btn_rank", new Vector2(-155, -265), RewardWidgets.Palette.Plain, view.RankClick);
        Way(card, "BtnInvite", "profit_btn_invite", new Vector2(155, -265), RewardWidgets.Palette.Plain, view.InviteClick);
        Way(card, "BtnDetails1", "profit_btn_earnings", new Vector2(-155, -390), RewardWidgets.Palette.Plain, view.Details1Click);
        Way(card, "BtnDetails2", "profit_btn_details", new Vector2(155, -390), RewardWidgets.Palette.Plain, view.Details2Click);
        return root;
    }

    /// <summary>A caption over its value, in a box of its own.</summary>
    private static Text Figure(Transform card, string name, string caption, Vector2 position)
    {
        // The caption spans 8 to 44 above the box's centre and the value 7 above to 43 below, so
        // they do not overlap and both stay inside the half height of 52. Only the value's label
        // is returned, since the caption stays fixed.
        var kit = RewardWidgets.Kit;
        var box = kit.Panel(card, name + "Box", new Vector2(300, 104), position, new Color(1f, 0.88f, 0.75f));
        kit.Label(box.Transform, "Caption", ProfitTexts.Get(caption), 22, new Vector2(290, 36), new Vector2(0, 26));
        return kit.Label(box.Transform, name, "", 34, new Vector2(290, 50), new Vector2(0, -18), RewardWidgets.Palette.Band);
    }

    /// <summary>
    /// The label is a text key, looked up here; a text that comes back null gives an empty caption.
    /// </summary>
    private static void Way(Transform card, string name, string label, Vector2 position, Color color, Action onClick) =>
        RewardWidgets.Kit.Button(card, name, ProfitTexts.Get(label), new Vector2(290, 96), position, color, onClick);
}
