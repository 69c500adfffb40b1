/*
 * Builds the object tree of the gained-ore view: a backdrop that carries the ProfitGainView, and a
 * titled card with two icons and a share button. The view's InitView later chooses both pictures
 * from the ore type it is given.
 */
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The gained-ore view: the kind's title picture, the ore, and the share button.</summary>
internal static class ProfitGainTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitGain");
        var view = root.AddComponent<ProfitGainView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(580, 720), 80, view.CloseClick, ProfitTexts.Get("profit_gain_title"));
        view.titleImg = kit.Icon(card, "TitleImg", 80, new Vector2(0, 180));
        // Icon takes a single size for both sides, so the wide title picture gets its 360 by 90
        // afterwards.
        view.titleImg.RectTransform!.SizeDelta = new Vector2(360, 90);
        view.mineImg = kit.Icon(card, "MineImg", 220, new Vector2(0, -20));
        var share = kit.Button(card, "Btn", ProfitTexts.Get("profit_btn_gain_share"), new Vector2(320, 90), new Vector2(0, -250), RewardWidgets.Palette.Accept, view.BtnClick);
        view.btnText = Game.Shelter.Framework.WidgetKit.LabelOf(share);
        return root;
    }
}
