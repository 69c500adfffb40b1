/*
 * Builds the compound view's scene and wires it to a ProfitCompoundView. The view's fields receive
 * the wheel, the piece slots and the button; the view later writes the counts and turns the wheel
 * when a compound starts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Profit;

/// <summary>The compound view: the five piece kinds round the wheel that turns, the rule and the compound button.</summary>
internal static class ProfitCompoundTemplate
{
    public const float RingRadius = 230f;

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ProfitCompound");
        var view = root.AddComponent<ProfitCompoundView>();
        var (card, _, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(660, 1000), 80, view.CloseClick, ProfitTexts.Get("profit_compound_title"));

        var wheel = kit.Panel(card, "BgImg", new Vector2(230, 230), new Vector2(0, 100), new Color(0.95f, 0.75f, 0.3f));
        kit.Panel(wheel.Transform, "SpokeA", new Vector2(220, 24), Vector2.Zero, RewardWidgets.Palette.Band);
        kit.Panel(wheel.Transform, "SpokeB", new Vector2(24, 220), Vector2.Zero, RewardWidgets.Palette.Band);
        // Only this transform turns. The spokes are its children and go with it, while the piece
        // slots hang on the card and stay upright.
        view.bgImg = wheel.Transform;

        var pieces = new PieceCount[ProfitDataMgr.KindsToCompound];
        for (int k = 0; k < pieces.Length; k++)
        {
            // Round the wheel, the first kind at the top.
            float angle = MathF.PI / 2 - k * 2 * MathF.PI / pieces.Length;
            // The angle falls by 72 degrees a step, so the kinds run clockwise: k = 0 is at (0,
            // 330), k = 1 at about (219, 171).
            var at = new Vector2(RingRadius * MathF.Cos(angle), 100 + RingRadius * MathF.Sin(angle));
            // PieceType starts at 1, hence k + 1; more than five slots would give undefined kinds.
            var kind = (PieceType)(k + 1);
            var slot = UiFactory.CreateRect(card, "Piece" + (k + 1), new Vector2(120, 150), at);
            var img = kit.Icon(slot, "Img", 100, new Vector2(0, 20));
            img.RestImg(ProfitGainView.MinePrefix + (k + 1));
            // A placeholder until the view's OnEnable writes the held count.
            var text = kit.Label(slot, "Text", "x0", 28, new Vector2(120, 40), new Vector2(0, -55), RewardWidgets.Palette.Band);
            pieces[k] = new PieceCount { type = kind, text = text, img = img };
        }
        view.countTexts = pieces;

        kit.Label(card, "Rule", ProfitTexts.Get("profit_compound_rule"), 24, new Vector2(580, 70), new Vector2(0, -250));
        view.compoundBtn = kit.Button(card, "CompoundBtn", ProfitTexts.Get("profit_btn_compound"), new Vector2(320, 96), new Vector2(0, -370), RewardWidgets.Palette.Accept, view.CompoundClick);
        return root;
    }
}
