/*
 * Builds the object trees that MoneyPopTip and PopTip work on once a template is instantiated.
 * Each builder makes a root, adds the canvas group the popup code fades, and fills the fields of
 * the popup component where there is one. Labels start empty, since the text, the movement and the
 * final destruction come from the popup classes.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>The popups' templates: the rising money popups, the reward-item popup and the text toast.</summary>
internal static class PopupTemplates
{
    public const int ToastSortingOrder = 500;

    public static SceneObject BuildMoney(Color picture)
    {
        var root = new SceneObject("MoneyPopTip", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(360, 110);
        // MoneyPopTip.Create destroys a popup whose root lacks this group, and Rise fades the
        // popup through it.
        root.AddComponent<CanvasGroup>();
        var tip = root.AddComponent<MoneyPopTip>();
        var back = UiFactory.CreateImage(root.Transform, "Back", new Vector2(360, 110), new Color(0f, 0f, 0f, 0.6f));
        back.RaycastTarget = false;
        var red = UiFactory.CreateImage(root.Transform, "ImgRed", new Vector2(60, 76), picture, anchoredPosition: new Vector2(-135, 0));
        red.RaycastTarget = false;
        tip.imgRed = red.RectTransform;
        tip.labScore = RewardWidgets.Kit.Label(root.Transform, "LabScore", "", 28, new Vector2(280, 50), new Vector2(35, 18), Color.White);
        tip.labMoney = RewardWidgets.Kit.Label(root.Transform, "LabMoney", "", 22, new Vector2(280, 36), new Vector2(35, -24), Color.White);
        // Overlaps the score line, so ShowAddMoney and ShowAddAmount fill one of the two and blank
        // or hide the other.
        tip.labReward = RewardWidgets.Kit.Label(root.Transform, "LabReward", "", 28, new Vector2(340, 50), Vector2.Zero, Color.White);
        return root;
    }

    public static SceneObject BuildRewardPack()
    {
        var root = new SceneObject("RewardPackObj", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(200, 90);
        // Starts invisible because ShowAddReward, unlike Rise, sets no alpha before fading to 1.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.CreateImage(root.Transform, "Item", new Vector2(70, 70), new Color(0.98f, 0.8f, 0.2f), anchoredPosition: new Vector2(-50, 0)).RaycastTarget = false;
        // ShowAddReward finds this label by its child name "Text", so the two must change
        // together.
        RewardWidgets.Kit.Label(root.Transform, "Text", "", 32, new Vector2(110, 60), new Vector2(45, 0), Color.White);
        return root;
    }

    /// <summary>The toast is made outside every canvas, so it brings an overlay canvas of its own.</summary>
    public static SceneObject BuildPopTip()
    {
        var canvas = UiFactory.CreateCanvas("PopTip", ToastSortingOrder);
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var toast = canvas.SceneObject.AddComponent<PopTip>();
        var panel = UiFactory.CreateImage(canvas.Transform, "Panel", new Vector2(460, 70), new Color(0f, 0f, 0f, 0.7f));
        panel.RaycastTarget = false;
        // PopTip.ShowTip looks for the group on the panel, not the root, and fades and moves only
        // that part.
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        toast.panel = panel.RectTransform;
        toast.labTip = RewardWidgets.Kit.Label(panel.Transform, "LabTip", "", 28, new Vector2(440, 60), Vector2.Zero, Color.White);
        return canvas.SceneObject;
    }
}
