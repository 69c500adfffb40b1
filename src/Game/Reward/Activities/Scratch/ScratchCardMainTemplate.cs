/*
 * Builds the scratch hub's object tree in code and ties it to a ScratchCardMain component on the
 * root. Build lays out the card, countdown, marquee band and lower buttons, and calls Face once
 * per card type. Labels that the view writes are created empty and stored in its fields; its
 * InitView, clock and marquee fill them later. Clicks go straight to the view's methods, so no
 * game state is kept here.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Scratch;

/// <summary>The hub: the title, the countdown, the marquee band, three card faces and the rule, withdrawal and ranking buttons.</summary>
internal static class ScratchCardMainTemplate
{
    public static readonly Color Faint = new(0.5f, 0.4f, 0.35f);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ScratchCardMain");
        // Added before the card is built, because the close button and the other buttons bind to
        // methods of this very instance.
        var view = root.AddComponent<ScratchCardMain>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(680, 1120), 90, view.ClickClose);
        // Gets no text: the view's Start hides this label and shows titleEn, which carries the
        // localized title.
        view.titleGO = kit.Label(card, "TitleCN", "", 38, new Vector2(400, 80), new Vector2(0, 515), Color.White).SceneObject;
        title.Value = LocalizeUtil.GetDescByID((int)ENUM_VIEWS.ScratchCardMain) ?? "";
        view.titleEn = title.SceneObject;

        view.next = kit.Label(card, "Next", "", 26, new Vector2(300, 40), new Vector2(-140, 420), Faint, TextAnchor.MiddleRight);
        view.textRemainTime = kit.Label(card, "TextRemainTime", "", 34, new Vector2(220, 50), new Vector2(130, 420), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        view.hundred = kit.Label(card, "Hundred", "", 30, new Vector2(600, 44), new Vector2(0, 365), RewardWidgets.Palette.Band);

        var band = UiFactory.CreateImage(card, "NoticeBand", new Vector2(640, 50), new Color(0.35f, 0.2f, 0.15f, 0.85f), anchoredPosition: new Vector2(0, 305));
        band.RaycastTarget = false;
        // The marquee line's centre runs from 414 to -414 while the band reaches only 320 to each
        // side, so the mask cuts off what overhangs.
        band.SceneObject.AddComponent<RectMask2D>();
        view.textNotice = kit.Label(band.Transform, "TextNotice", "", 24, new Vector2(600, 40), new Vector2(ScratchCardMain.MarqueeHalfWidth + 20, 0), Color.White);

        // Faces are 180 high and placed 200 apart, which leaves a gap of 20 between them.
        view.btn1 = Face(card, view, 0, new Vector2(0, 165));
        view.btn2 = Face(card, view, 1, new Vector2(0, -35));
        view.btn3 = Face(card, view, 2, new Vector2(0, -235));

        kit.Button(card, "ButtonInfo", ScratchTemplates.Text("description_35"), new Vector2(200, 76), new Vector2(-215, -435), RewardWidgets.Palette.Plain, view.ClickInfo);
        var withdraw = kit.Button(card, "ButtonWithdrawal", "", new Vector2(200, 76), new Vector2(0, -435), RewardWidgets.Palette.Accept, view.ClickWithdrawal);
        view.withdraw = WidgetKit.LabelOf(withdraw);
        view.ButtonWithdrawal = withdraw.SceneObject;
        var rank = kit.Button(card, "ButtonRank", "", new Vector2(200, 76), new Vector2(215, -435), RewardWidgets.Palette.Accept, view.ClickRank);
        view.rank = WidgetKit.LabelOf(rank);
        view.ButtonRank = rank.SceneObject;
        return root;
    }

    /// <summary>One card button: its face, its title, what it may win and that it is free.</summary>
    private static SceneObject Face(RectTransform card, ScratchCardMain view, int index, Vector2 at)
    {
        var kit = RewardWidgets.Kit;
        // Names and pictures count from 1 but the index from 0: index 0 makes Btn1 with
        // scratch_card_1, and its click becomes card type 1 in the view. The index also picks the
        // slot in the view's label arrays, so it must stay below CardTypes.
        var button = kit.Button(card, "Btn" + (index + 1), "", new Vector2(600, 180), at, new Color(1f, 0.88f, 0.75f), () => view.ClickScratchCarView(index));
        var t = button.Transform;
        kit.Icon(t, "Face", 150, new Vector2(-200, 0), "scratch_card_" + (index + 1));
        view.cardTitle[index] = kit.Label(t, "CardTitle", "", 30, new Vector2(360, 44), new Vector2(80, 45), RewardWidgets.Palette.Ink, TextAnchor.MiddleLeft);
        view.cardDes[index] = kit.Label(t, "CardDes", "", 26, new Vector2(360, 40), new Vector2(80, 0), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        view.cardFree[index] = kit.Label(t, "CardFree", "", 22, new Vector2(360, 36), new Vector2(80, -45), Faint, TextAnchor.MiddleLeft);
        return button.SceneObject;
    }
}
