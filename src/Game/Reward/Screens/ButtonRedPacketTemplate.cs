/*
 * Builds the reward strip's scene tree in code and wires it to a ButtonRedPacket component. Build
 * adds that component to the root before the buttons, because their click handlers are bound to
 * its methods and the widgets are stored in its fields as they are made. Entry, Small and Caption
 * fix the size and colour of the repeated parts, so Build mostly chooses names, positions and
 * handlers. BuildRain adds the falling packets last and returns their root switched off. Captions
 * are created empty, and nothing here fills them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>
/// The strip: a row along the bottom of the screen above the shelter's menu, with the shop button carrying
/// the cycling icon and the money, the rain button and its label, the gift panel with the sign
/// mark, and the activity buttons that their data shows; the rain animation covers the screen.
/// </summary>
internal static class ButtonRedPacketTemplate
{
    public static readonly Color Strip = new(0.55f, 0.1f, 0.1f, 0.85f);
    /// <summary>
    /// Shared by the faces of the small buttons and the text of the captions, so a change here
    /// alters both.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.85f, 0.35f);

    /// <summary>The shelter's menu bar along the canvas's bottom edge, which the strip sits on.</summary>
    public const float MenuHeight = 120f;

    public static SceneObject Build()
    {
        var root = new SceneObject("ButtonRedPacket", ui: true);
        var rt = root.RectTransform!;
        // Both anchors sit on one point, so SizeDelta is the real size, and the bottom pivot makes
        // the Y position the height of the strip's lower edge. With MenuHeight 120 and a height of
        // 200, the strip runs from 120 to 320 above the bottom of its parent.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(720, 200);
        rt.AnchoredPosition = new Vector2(0, MenuHeight);
        var strip = root.AddComponent<ButtonRedPacket>();
        // The background ignores pointer hits, so a press between the buttons is not taken by the
        // strip's picture.
        UiFactory.CreateImage(root.Transform, "Bg", new Vector2(700, 190), Strip).RaycastTarget = false;

        var shop = Entry(root.Transform, "BtnShop", new Vector2(-250, 10), strip.ShowRedPacketUI);
        strip.btnShop = shop.SceneObject;
        // Made without a sprite, unlike the rain picture below, because the icon is changed while
        // the strip is in use.
        strip.imgIcon = UiFactory.CreateImage(shop.Transform, "ImgIcon", new Vector2(96, 96), Color.White, anchoredPosition: new Vector2(0, 14));
        strip.imgIcon.RaycastTarget = false;
        strip.textMoney = Caption(shop.Transform, "TextMoney", 26, new Vector2(0, -62));
        strip.textMoney.SupportRichText = true;

        var rainButton = Entry(root.Transform, "BtnRain", new Vector2(250, 10), strip.RainClick);
        strip.btnRain = rainButton.SceneObject;
        UiFactory.CreateImage(rainButton.Transform, "ImgRain", new Vector2(96, 96), Color.White, RewardArt.Get(RewardArt.RainPacket), new Vector2(0, 14)).RaycastTarget = false;
        // Both rain labels hang under this holder, so switching strip.rain off hides them together
        // while the button stays.
        var rainHolder = UiFactory.CreateRect(rainButton.Transform, "Rain", new Vector2(220, 40), new Vector2(0, -62));
        strip.rain = rainHolder.SceneObject;
        strip.textRain = Caption(rainHolder, "TextRain", 24, Vector2.Zero);
        strip.textRain.SupportRichText = true;
        // The plain twin of the rich label, for templates that draw the rain label twice; this one shows the rich one.
        strip.labRain = Caption(rainHolder, "LabRain", 24, Vector2.Zero);
        strip.labRain.SceneObject.SetActive(false);

        var gift = UiFactory.CreateRect(root.Transform, "PanelGift", new Vector2(300, 180), new Vector2(0, 0));
        strip.panelGift = gift.SceneObject;
        var sign = Small(gift, "BtnMonthSign", new Vector2(-70, 20), strip.ShowMonthSignView);
        UiFactory.CreateImage(sign.Transform, "ImgSign", new Vector2(64, 64), Color.White, RewardArt.Get("sign_reward")).RaycastTarget = false;
        strip.labSign = Caption(sign.Transform, "LabSign", 20, new Vector2(0, -50));
        // The mark's scene object is kept rather than its image, because it is shown or hidden as
        // a whole; it starts hidden.
        strip.signTip = UiFactory.CreateImage(sign.Transform, "SignTip", new Vector2(28, 28), new Color(0.3f, 0.85f, 0.35f), anchoredPosition: new Vector2(30, 30)).SceneObject;
        strip.signTip.SetActive(false);
        var buff = Small(gift, "BtnBuff", new Vector2(70, 20), strip.ShowBuffTip);
        // BtnProfit below takes the same position (70, 20), so this button must stay inactive
        // while that one is shown.
        buff.SceneObject.SetActive(false);
        // The dividend entry, where the other edition's buff button stands, with the gains per ore under it.
        var profit = Small(gift, "BtnProfit", new Vector2(70, 20), strip.ShowProfit);
        UiFactory.CreateImage(profit.Transform, "ImgProfit", new Vector2(64, 64), Color.White, RewardArt.Get("profit_entry")).RaycastTarget = false;
        strip.moneyText = Caption(profit.Transform, "MoneyText", 20, new Vector2(0, -50));

        var card = Small(root.Transform, "BtnGuaGuaKa", new Vector2(-250, 150), strip.ShowScratchCard);
        strip.btnGuaGuaKa = card.SceneObject;
        strip.labCard = Caption(card.Transform, "LabCard", 20, new Vector2(0, -50));
        // The scratch card and the lottery start hidden, while the challenge and phone buttons are
        // left active here.
        card.SceneObject.SetActive(false);
        var challenge = Small(root.Transform, "BtnChallenge", new Vector2(-130, 150), strip.ShowChallengeView);
        strip.btnChallenge = challenge.SceneObject;
        strip.labChallenge = Caption(challenge.Transform, "LabChallenge", 20, new Vector2(0, -50));
        strip.btnPhone = Small(root.Transform, "BtnPhone", new Vector2(130, 150), strip.OnPressPhone).SceneObject;
        var lottery = Small(root.Transform, "BtnLottery", new Vector2(250, 150), strip.ShowLotteryView);
        strip.btnLottery = lottery.SceneObject;
        UiFactory.CreateImage(lottery.Transform, "ImgLottery", new Vector2(64, 64), Color.White, Activities.ActivityArt.Get(Activities.ActivityArt.WheelEntry)).RaycastTarget = false;
        strip.labLottery = Caption(lottery.Transform, "LabLottery", 20, new Vector2(0, -50));
        lottery.SceneObject.SetActive(false);
        strip.btnAchievement = Small(root.Transform, "BtnAchievement", new Vector2(0, 150), static () => { }).SceneObject;
        // BtnAchievement, LevelRed, PointThreeYuan and Yiyuan share the slot (0, 150), so which of
        // them is seen depends on their active state. LevelRed is the one switched off here.
        strip.levelRed = Small(root.Transform, "LevelRed", new Vector2(0, 150), strip.ShowLevelRed).SceneObject;
        strip.levelRed.SetActive(false);
        strip.pointThreeYuan = Small(root.Transform, "PointThreeYuan", new Vector2(0, 150), strip.ShowThree).SceneObject;
        strip.yiyuan = Small(root.Transform, "Yiyuan", new Vector2(0, 150), strip.ShowOneYuan).SceneObject;

        // Added after the other children so that the packets are drawn over the strip.
        strip.hongbao2 = BuildRain(root.Transform);
        return root;
    }

    /// <summary>
    /// A large button, 180 by 170, tall enough to hold both a 96-pixel icon and the caption placed
    /// 62 below its centre.
    /// </summary>
    private static Button Entry(Transform parent, string name, Vector2 position, Action onClick)
    {
        var button = RewardWidgets.Kit.Button(parent, name, "", new Vector2(180, 170), position, new Color(0.8f, 0.18f, 0.15f), onClick);
        return button;
    }

    /// <summary>
    /// An 80 by 80 button. Captions placed at -50 are centred 10 below its lower edge, since half
    /// its height is 40.
    /// </summary>
    private static Button Small(Transform parent, string name, Vector2 position, Action onClick) =>
        RewardWidgets.Kit.Button(parent, name, "", new Vector2(80, 80), position, Gold, onClick);

    /// <summary>
    /// Overflow keeps a text wider than the 220 box on one line instead of wrapping it out of the
    /// 40-high box.
    /// </summary>
    private static Text Caption(Transform parent, string name, float size, Vector2 position)
    {
        var label = RewardWidgets.Kit.Label(parent, name, "", size, new Vector2(220, 40), position, Gold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>Packets falling over the whole screen; shown only while the rain plays.</summary>
    private static SceneObject BuildRain(Transform parent)
    {
        var area = UiFactory.CreateRect(parent, "Hongbao2", new Vector2(720, 1280));
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        // The parent already sits MenuHeight above the canvas's bottom, so the same amount is
        // taken off again: 120 - 120 puts the area's lower edge at 0. Changing one offset without
        // the other would leave the rain shifted.
        area.AnchoredPosition = new Vector2(0, -MenuHeight);
        var fall = area.SceneObject.AddComponent<RedPackRainFall>();
        var packets = new List<RectTransform>();
        for (int i = 0; i < 18; i++)
        {
            // Scatters the packets without a random source, so each build gives the same layout.
            // The remainder keeps x between -320 and 319: packet 1 gets -183, and packet 5 gets
            // 685 % 640 = 45, so -275.
            float x = -320 + (i * 137 % 640);
            // The same method for height, from 0 down to -1199: packet 1 is at -211, and packet 6
            // wraps round to -66.
            float y = -(i * 211 % 1200);
            var image = UiFactory.CreateImage(area, "Packet" + i, new Vector2(80, 100), Color.White, RewardArt.Get(RewardArt.RainPacket), new Vector2(x, y));
            image.RaycastTarget = false;
            var p = image.RectTransform!;
            // Anchored to the top edge, so the negative y values count downwards from the top of
            // the area.
            p.AnchorMin = p.AnchorMax = new Vector2(0.5f, 1f);
            packets.Add(p);
        }
        fall.packets = packets.ToArray();
        // Switched off only after the component has its packets, so it is complete when the area
        // is first shown.
        area.SceneObject.SetActive(false);
        return area.SceneObject;
    }
}
