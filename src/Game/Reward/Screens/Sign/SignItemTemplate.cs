/*
 * Builds the object tree of one sign-in slot and wires it to its UISignItem component. Captions
 * start empty because UISignItem.UpdateItem writes them once the slot's data is known. That method
 * also picks which of the overlapping buttons and marks is shown, from the slot's status.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Sign;

/// <summary>One sign-in slot: its hour, its amount, the claim and re-sign buttons and the grey done mark.</summary>
internal static class SignItemTemplate
{
    public const string Path = "Prefabs/UISignItem";
    /// <summary>
    /// UISignView places slots 160 apart by default, so a width of 150 leaves a gap of 10.
    /// </summary>
    public static readonly Vector2 Size = new(150, 210);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = new SceneObject("UISignItem", ui: true);
        root.RectTransform!.SizeDelta = Size;
        var item = root.AddComponent<UISignItem>();
        // Sits on the root so that lowering its alpha to 0.5 for a completed slot fades the whole
        // widget.
        item.itemAlpha = root.AddComponent<CanvasGroup>();
        var face = kit.Panel(root.Transform, "Face", Size, Vector2.Zero, new Color(1f, 0.9f, 0.78f));
        item._TextTime = kit.Label(face.Transform, "Time", "", 28, new Vector2(140, 40), new Vector2(0, 78));
        item._TextValue = kit.Label(face.Transform, "Value", "", 34, new Vector2(140, 50), new Vector2(0, 25), RewardWidgets.Palette.Band);
        item._TextMoney = kit.Label(face.Transform, "Money", "", 20, new Vector2(140, 30), new Vector2(0, -10));

        var sign = kit.Button(face.Transform, "Sign", "", new Vector2(130, 60), new Vector2(0, -65), RewardWidgets.Palette.Accept, item.GetRewardCallBack);
        item.signObj = sign.SceneObject;
        item.labSign = WidgetKitLabel(sign, 24);
        // Takes the same place and size as the claim button; the known states show at most one of
        // the two.
        var reSign = kit.Button(face.Transform, "ReSign", "", new Vector2(130, 60), new Vector2(0, -65), new Color(0.45f, 0.7f, 0.95f), item.TimeOutCallBack);
        item.ReSignObj = reSign.SceneObject;
        item.labReSign = WidgetKitLabel(reSign, 22);

        item.HadSignObj = kit.Icon(face.Transform, "HadSign", 56, new Vector2(0, -45), RewardArt.SignDone).SceneObject;
        var caption = kit.Label(face.Transform, "HadSignLab", "", 22, new Vector2(140, 30), new Vector2(0, -88));
        // The caption is handed over twice: as an object to switch on and off, and as a text to
        // write.
        item.hadSignLab = caption.SceneObject;
        item.labHadSign = caption;
        return root;
    }

    private static Text WidgetKitLabel(Button button, float size)
    {
        var label = Game.Shelter.Framework.WidgetKit.LabelOf(button);
        label.FontSize = size;
        return label;
    }
}
