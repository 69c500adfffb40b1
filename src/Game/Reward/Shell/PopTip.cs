using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>A plain rising text toast on a canvas of its own, outside the reward canvas.</summary>
public sealed class PopTip : Component
{
    public const string TemplatePath = "PopTip";
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public static readonly Vector2 StartPosition = new(0, -200);

    public Text? labTip;
    /// <summary>The moving, fading part: the root carries the canvas, which is laid over the whole screen.</summary>
    public RectTransform? panel;

    public static void ShowTip(string tipStr)
    {
        var obj = SceneObject.Instantiate(TemplatePath);
        if (obj == null) return;
        var tip = obj.GetComponent<PopTip>();
        var group = tip?.panel?.SceneObject.GetComponent<CanvasGroup>();
        if (tip == null || tip.panel == null || group == null)
        {
            Log.Error(TemplatePath + " needs a toast with a panel that has a canvas group");
            obj.Destroy();
            return;
        }
        tip.labTip.Show(tipStr);
        tip.panel.AnchoredPosition = StartPosition;
        group.Alpha = 0f;
        MoneyPopTip.PlayThenDestroy(obj, group, tip.panel, Vector2.Zero, FadeSeconds, HoldSeconds, null);
    }
}
