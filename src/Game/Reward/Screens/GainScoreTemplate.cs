/*
 * Builds the points popup in code and wires its widgets into a GainScoreView, returning the
 * backdrop as root. The view is added first so that the fields and button handlers can refer to
 * it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The points popup: a packet, the points won, the total and the two close buttons.</summary>
internal static class GainScoreTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("GainScore");
        var view = root.AddComponent<GainScoreView>();
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(560, 520));
        var packet = UiFactory.CreateImage(card, "Img1", new Vector2(160, 200), Color.White, RewardArt.Get(RewardArt.OpenPacket), new Vector2(0, 120));
        // The picture takes no taps, as it is only decoration.
        packet.RaycastTarget = false;
        view.img1 = packet;
        // Both labels start empty, since GainScoreView writes the amounts in InitView.
        view.valueLab = RewardWidgets.Kit.Label(card, "ValueLab", "", 34, new Vector2(520, 60), new Vector2(0, -20), RewardWidgets.Palette.Band);
        view.priseLab = RewardWidgets.Kit.Label(card, "PriseLab", "", 26, new Vector2(520, 50), new Vector2(0, -80));
        // Both close buttons are built with the same handler; the view decides in InitView which
        // one to use, through RewardPopup.ChooseCloseButton.
        view.closeBtn1 = RewardWidgets.Kit.Button(card, "CloseBtn1", "OK", new Vector2(240, 80), new Vector2(0, -190), RewardWidgets.Palette.Accept, () => view.CloseClick()).SceneObject;
        view.closeBtn2 = RewardWidgets.Kit.Button(card, "CloseBtn2", "x", new Vector2(40, 40), new Vector2(255, 235), RewardWidgets.Palette.Plain, () => view.CloseClick()).SceneObject;
        return root;
    }
}
