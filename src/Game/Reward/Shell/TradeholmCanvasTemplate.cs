using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// The reward canvas: drawn by a camera of its own above the game's, with the bottom, centre and
/// top containers, the tall-screen bar, the marquee, the window frame, the loading mask, the
/// input blocker the launcher shows while it waits for the login and the moment's blocker after a notice.
/// </summary>
internal static class TradeholmCanvasTemplate
{
    public const float BarHeight = 80f;

    public static SceneObject Build()
    {
        var root = new SceneObject("[Canvas]Tradeholm", ui: true);
        var cameraObject = new SceneObject("UICamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = ViewContoller.IdleCameraDepth;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 0;
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        root.AddComponent<CanvasScaler>();
        var controller = root.AddComponent<ViewContoller>();
        controller.uiCamera = camera;

        // The tall screen's bar fills the top behind everything: the raised views reach into it,
        // and their top row of buttons must stay in view and in reach.
        var barImage = UiFactory.CreateImage(root.Transform, "AdjustBar", Vector2.Zero, new Color(0.12f, 0.1f, 0.1f));
        barImage.RaycastTarget = false;
        var bar = barImage.RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, BarHeight);
        bar.SceneObject.SetActive(false);
        controller.adjustObj = bar.SceneObject;

        // The notices scroll over the game, but an opened view covers them: the marquee comes first.
        controller.marquee = BuildMarquee(root.Transform);
        controller.bottomContainer = UiFactory.CreateStretched(root.Transform, "BottomContainer");
        controller.centerContainer = UiFactory.CreateStretched(root.Transform, "CenterContainer");
        controller.topContainer = UiFactory.CreateStretched(root.Transform, "TopContainer");


        WindowFrameTemplate.Build(controller.topContainer);
        controller.loadingObject = BuildLoading(root.Transform);

        var mask = UiFactory.CreateBlocker(root.Transform, "FunctionMask");
        mask.SceneObject.SetActive(false);
        controller.functionMask = mask.SceneObject;

        var guard = UiFactory.CreateBlocker(root.Transform, "TapGuard");
        guard.SceneObject.SetActive(false);
        controller.tapGuard = guard.SceneObject;
        return root;
    }

    private static SceneObject BuildMarquee(Transform parent)
    {
        var strip = UiFactory.CreateRect(parent, "Marquee", new Vector2(480, 56));
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 1);
        var marquee = strip.SceneObject.AddComponent<MarqueeController>();
        marquee.group = strip.SceneObject.AddComponent<CanvasGroup>();
        // The notices are read, never pressed: the strip lets every tap through to what lies under it.
        marquee.group.BlocksRaycasts = false;

        var bg = UiFactory.CreateImage(strip, "Bg", new Vector2(480, 56), new Color(0f, 0f, 0f, 0.55f));
        bg.RaycastTarget = false;
        UiFactory.CreateImage(bg.Transform, "Speaker", new Vector2(44, 44), RewardWidgets.Palette.Accept, anchoredPosition: new Vector2(-206, 0)).RaycastTarget = false;
        // The text enters at the window's right edge and leaves at its left edge: the run moves it
        // by the window's width plus its own.
        var window = UiFactory.CreateRect(bg.Transform, "Window", new Vector2(marquee.marqueeWidth, 56), new Vector2(32, 0));
        window.SceneObject.AddComponent<RectMask2D>();
        var cell = UiFactory.CreateText(window, "NoticeCell", "", 26, new Vector2(0, 56), TextAnchor.MiddleLeft);
        cell.Color = Color.White;
        cell.HorizontalOverflow = HorizontalWrapMode.Overflow;
        cell.SupportRichText = false;
        cell.RaycastTarget = false;
        var rt = cell.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(marquee.marqueeWidth, 0);
        cell.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        marquee.bg = bg.SceneObject;
        marquee.noticeCell = cell.SceneObject;
        return strip.SceneObject;
    }

    private static SceneObject BuildLoading(Transform parent)
    {
        var mask = UiFactory.CreateBlocker(parent, "Loading", new Color(0f, 0f, 0f, 0.35f));
        var panel = mask.SceneObject.AddComponent<PanelLoading>();
        var spinner = UiFactory.CreateImage(mask.Transform, "Spinner", new Vector2(96, 96), RewardWidgets.Palette.Accept);
        UiFactory.CreateImage(spinner.Transform, "Notch", new Vector2(20, 40), Color.White, anchoredPosition: new Vector2(0, 30));
        panel.rotateImg = spinner.RectTransform;
        mask.SceneObject.SetActive(false);
        return mask.SceneObject;
    }
}
