using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The share view: the text that is shared and the share button.</summary>
internal static class ProfitShareTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitShare");
        var view = root.AddComponent<ProfitShareView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(620, 720), 80, view.CloseClick, ProfitTexts.Get("profit_share_title"));
        var box = kit.Panel(card, "DesBox", new Vector2(560, 420), new Vector2(0, 20), new Color(1f, 0.88f, 0.75f));
        view.des = kit.Label(box.Transform, "Des", "", 24, new Vector2(520, 400), Vector2.Zero, alignment: TextAnchor.UpperLeft);
        // The link and the code come from the server: nothing in them is markup.
        view.des.SupportRichText = false;
        kit.Button(card, "BtnShare", ProfitTexts.Get("profit_btn_share"), new Vector2(300, 90), new Vector2(0, -270), RewardWidgets.Palette.Accept, view.ShareClick);
        return root;
    }
}
