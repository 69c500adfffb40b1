using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Services.Ads;

/// <summary>
/// A stand-in ad on screen, over everything else: the rewarded video (a countdown, after which
/// its reward is earned) and the interstitial take the whole screen and close by their button;
/// banners and medium rectangles are labelled panels at the bottom centre. The network hears of
/// the close and of whether the video ran to its end (<see cref="rewarded"/>).
/// </summary>
public sealed class StandInAdOverlay : Component
{
    public const int SortingOrder = 1000;
    public const string ObjectName = "StandInAd";

    public MaxAdFormat format;
    public float remainSeconds;
    public Text? countdown;
    /// <summary>The video ran to its end: closing it now earns the reward.</summary>
    public bool rewarded;

    /// <summary>The player closed the ad.</summary>
    public Action? onClose;

    public Action? onClick;

    public static StandInAdOverlay Build(MaxAdFormat format, float videoSeconds)
    {
        var canvas = UiFactory.CreateCanvas(ObjectName + format, SortingOrder);
        canvas.SceneObject.AddComponent<CanvasScaler>();
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var overlay = canvas.SceneObject.AddComponent<StandInAdOverlay>();
        overlay.format = format;
        overlay.remainSeconds = videoSeconds;
        var root = canvas.Transform;
        switch (format)
        {
            case MaxAdFormat.Rewarded:
                FullScreen(root, overlay, new Color(0.08f, 0.1f, 0.2f), "ad_standin_video");
                overlay.countdown = RewardWidgets.Kit.Label(root, "Countdown", "", 40, new Vector2(600, 80), new Vector2(0, 0), Color.White);
                overlay.ShowCountdown();
                break;
            case MaxAdFormat.Interstitial:
                FullScreen(root, overlay, new Color(0.2f, 0.08f, 0.16f), "ad_standin_interstitial");
                break;
            case MaxAdFormat.Banner:
                Panel(root, new Vector2(720, 110), new Color(0.15f, 0.45f, 0.75f), "ad_standin_banner");
                break;
            case MaxAdFormat.MRec:
                Panel(root, new Vector2(600, 500), new Color(0.2f, 0.55f, 0.35f), "ad_standin_mrec");
                break;
        }
        return overlay;
    }

    private static void FullScreen(Transform root, StandInAdOverlay overlay, Color colour, string titleKey)
    {
        UiFactory.CreateBlocker(root, "Screen", colour);
        RewardWidgets.Kit.Label(root, "Title", LocalizeUtil.GetText(titleKey) ?? "", 44, new Vector2(640, 120), new Vector2(0, 360), Color.White);
        RewardWidgets.Kit.Button(root, "Ad", LocalizeUtil.GetText("ad_standin_learn_more") ?? "", new Vector2(360, 100), new Vector2(0, -260), RewardWidgets.Palette.Accept, () => overlay.onClick?.Invoke());
        RewardWidgets.Kit.Button(root, "Close", LocalizeUtil.GetText("ad_standin_close") ?? "", new Vector2(180, 80), new Vector2(240, 560), RewardWidgets.Palette.Plain, overlay.Close);
    }

    private static void Panel(Transform root, Vector2 size, Color colour, string labelKey)
    {
        var panel = UiFactory.CreateImage(root, "Panel", size, colour).RectTransform!;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.AnchoredPosition = Vector2.Zero;
        RewardWidgets.Kit.Label(panel, "Label", LocalizeUtil.GetText(labelKey) ?? "", 32, size, Vector2.Zero, Color.White);
    }

    protected override void Update()
    {
        if (format != MaxAdFormat.Rewarded || rewarded) return;
        remainSeconds -= Time.UnscaledDeltaTime;
        if (remainSeconds <= 0)
        {
            remainSeconds = 0;
            rewarded = true;
            ShowCountdown();
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (countdown == null) return;
        countdown.Value = rewarded
            ? LocalizeUtil.GetText("ad_standin_rewarded") ?? ""
            : LocalizeUtil.GetText("ad_standin_countdown", MathF.Ceiling(remainSeconds));
    }

    public void Close()
    {
        if (IsDestroyed) return;
        var close = onClose;
        Destroy(SceneObject);
        close?.Invoke();
    }
}
