/*
 * Builds the two fixed-text views through one generic method: a backdrop, a titled card and a
 * single label. They differ only in view type, object name and text keys.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The two information views: a title and a fixed text.</summary>
internal static class ProfitInfoTemplate
{
    public static SceneObject BuildEarnings() => Build<ProfitEarningsView>("ProfitEarnings", "profit_earnings_title", "profit_earnings_text", v => v.CloseClick());

    public static SceneObject BuildDetails() => Build<ProfitDetailsView>("ProfitDetails", "profit_details_title", "profit_details_text", v => v.CloseClick());

    /// <summary>
    /// T is known here only as a UIBaseView, while CloseClick is declared on each concrete view, so
    /// the caller passes the call in as a delegate.
    /// </summary>
    private static SceneObject Build<T>(string name, string title, string text, Action<T> close) where T : UIBaseView, new()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop(name);
        var view = root.AddComponent<T>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(620, 760), 80, () => close(view), ProfitTexts.Get(title));
        kit.Label(card, "Text", ProfitTexts.Get(text), 26, new Vector2(540, 560), new Vector2(0, -20), alignment: TextAnchor.UpperLeft);
        return root;
    }
}
