/*
 * Builds scene objects with their components attached and returns the main component for further
 * adjustment. CreateRect and CreateStretched make the rectangles; images and labels build on the
 * first, blockers on the second, and a button combines an image with a label. Canvases and cameras
 * create their objects directly. A canvas may stand without a parent, while the widgets take one.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A few lines for the widgets object templates are built from.</summary>
public static class UiFactory
{
    /// <summary>A full-screen canvas; camera-bound when a camera is given.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, Camera? camera = null, Transform? parent = null)
    {
        var obj = parent == null ? new SceneObject(name, ui: true) : new SceneObject(name, parent, ui: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // Without a camera the render mode is left as the new canvas has it.
        if (camera != null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        return canvas;
    }

    /// <summary>An empty widget rectangle, centred in its parent unless placed.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var obj = new SceneObject(name, parent, ui: true);
        // An object made with ui: true has a RectTransform, hence the null-forgiving mark.
        var rt = obj.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform CreateStretched(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent, ui: true);
        obj.RectTransform!.Stretch();
        return obj.RectTransform;
    }

    /// <summary>
    /// A default argument must be a constant, so a null colour stands for white here.
    /// </summary>
    public static Image CreateImage(Transform parent, string name, Vector2 size, Color? color = null, Sprite? sprite = null, Vector2 anchoredPosition = default)
    {
        var image = CreateRect(parent, name, size, anchoredPosition).SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string text, float fontSize = 28, Vector2? size = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // With no size given, the label gets 300 by 60, centred in its parent.
        var label = CreateRect(parent, name, size ?? new Vector2(300, 60)).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Color.Black;
        return label;
    }

    /// <summary>A button with an image and a stretched label child named "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, Action? onClick = null, Vector2 anchoredPosition = default)
    {
        // The image comes first because the button shares its object and uses it as target
        // graphic.
        var image = CreateImage(parent, name, size, Color.White, null, anchoredPosition);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = CreateText(image.Transform, "Text", label, 28, size);
        // Replaces the fixed size given just before, so the label follows the button when it is
        // resized.
        text.RectTransform!.Stretch();
        // Keeps the label out of raycasts, so a press lands on the button's image.
        text.RaycastTarget = false;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen widget that takes every press over what lies below it.</summary>
    public static Image CreateBlocker(Transform parent, string name = "Blocker", Color? color = null)
    {
        var rt = CreateStretched(parent, name);
        var image = rt.SceneObject.AddComponent<Image>();
        // A clear image still takes presses, so the blocker works unseen; pass a colour to dim
        // what lies below.
        image.Color = color ?? Color.Clear;
        return image;
    }

    public static Camera CreateCamera(string name, float depth, float orthographicSize = 5f, Vector3 position = default, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        // The default position equals the zero vector, so passing zero explicitly also gives (0,
        // 0, -10). To put a camera at the origin, set its position after this call.
        obj.Transform.Position = position == default ? new Vector3(0, 0, -10) : position;
        var cam = obj.AddComponent<Camera>();
        cam.Depth = depth;
        cam.OrthographicSize = orthographicSize;
        return cam;
    }
}
