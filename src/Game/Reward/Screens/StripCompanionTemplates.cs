/*
 * Builds three small widgets that accompany the reward strip and registers each under its own
 * path. Every builder creates a root, adds the component that drives it and hands over the parts
 * that component moves, fills or writes. The shake button combines two components: ShakeCooldown
 * on the root handles taps and the cooldown, while ShakeIcon on the packet picture does the
 * trembling.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>
/// The strip's small companions that it does not lay out itself: the shake button with its
/// trembling packet and its cooldown fill, the one-line notice that runs across the screen and the
/// red packet that flies over the strip.
/// </summary>
internal static class StripCompanionTemplates
{
    public const string ShakePath = "Prefabs/YaoYiYao";

    public static void Register()
    {
        Templates.Register(ShakePath, BuildShake);
        Templates.Register(UIHorseRace.TemplatePath, BuildHorseRace);
        Templates.Register(FlyRedpack.TemplatePath, BuildFlyRedpack);
    }

    private static SceneObject BuildShake()
    {
        var root = new SceneObject("YaoYiYao", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(120, 120);
        var shake = root.AddComponent<ShakeCooldown>();
        var button = RewardWidgets.Kit.Button(root.Transform, "BtnShake", "", new Vector2(110, 110), Vector2.Zero, ButtonRedPacketTemplate.Gold, shake.ClickShake);
        var packet = UiFactory.CreateImage(button.Transform, "ImgShake", new Vector2(80, 90), Color.White, RewardArt.Get(RewardArt.RainPacket));
        packet.RaycastTarget = false;
        var icon = packet.SceneObject.AddComponent<ShakeIcon>();
        // The packet alone trembles; the button around it and the cooldown fill stay still.
        icon.mTrans = packet.Transform;
        var fill = UiFactory.CreateImage(button.Transform, "Cooldown", new Vector2(110, 110), new Color(0f, 0f, 0f, 0.55f));
        // Taps must pass through the fill to the button beneath, so that ClickShake can answer a
        // tap during the cooldown with its message.
        fill.RaycastTarget = false;
        // A filled image draws just the share given by FillAmount. ShakeCooldown runs it from 1 to
        // 0 over 10 seconds, so half the circle is left after 5.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        shake.cCooldown = fill;
        return root;
    }

    private static SceneObject BuildHorseRace()
    {
        var root = new SceneObject("UIHorseRace", ui: true);
        var rt = root.RectTransform!;
        // Anchored to the middle of the top edge, so the offset of -60 counts down from there
        // whatever the screen height.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(600, 44);
        rt.AnchoredPosition = new Vector2(0, -60);
        UiFactory.CreateImage(root.Transform, "Bg", new Vector2(600, 44), new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var race = root.AddComponent<UIHorseRace>();
        race.labContent = RewardWidgets.Kit.Label(root.Transform, "LabContent", "", 26, new Vector2(600, 44), Vector2.Zero, Color.White);
        // A notice wider than the 600-unit strip stays on one line instead of wrapping.
        race.labContent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return root;
    }

    private static SceneObject BuildFlyRedpack()
    {
        var root = new SceneObject("FlyRedpack", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(90, 110);
        var fly = root.AddComponent<FlyRedpack>();
        var body = RewardWidgets.Kit.Button(root.Transform, "Body", "", new Vector2(90, 110), Vector2.Zero, Color.White, fly.OnClick);
        // The sprite can be set only on an image; with another kind of graphic the button keeps
        // its plain face.
        if (body.TargetGraphic is Image face) face.Sprite = RewardArt.Get(RewardArt.ClosedPacket);
        fly.body = body.SceneObject;
        return root;
    }
}
