using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// The camera the shelter's canvases (display, toasts, dialogs) are drawn with: above the world,
/// below the reward layer, whose own camera stands at depth 10 and 12.
/// </summary>
public static class ShelterUiCamera
{
    public const string ObjectName = "UICamera";
    public const float Depth = 1f;

    public static Camera Create(Transform parent)
    {
        var obj = new SceneObject(ObjectName, parent);
        var cam = obj.AddComponent<Camera>();
        cam.Depth = Depth;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 0;
        return cam;
    }

    /// <summary>The shelter's UI camera of the running loop, if the shelter stands.</summary>
    public static Camera? Find()
    {
        foreach (var cam in Camera.AllCameras)
            if (cam.Name == ObjectName && cam.IsAlive()) return cam;
        return null;
    }

    /// <summary>
    /// Draws the canvas with the shelter's UI camera. A canvas built inside a template binds when it
    /// comes to life, once the camera built before it stands; without a camera it stays an overlay.
    /// </summary>
    public static void Bind(Canvas canvas, Camera? camera = null)
    {
        var cam = camera ?? Find();
        if (cam == null)
        {
            canvas.SceneObject.AddComponent<Binding>();
            return;
        }
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
    }

    private sealed class Binding : Component
    {
        protected override void Awake()
        {
            var canvas = GetComponent<Canvas>();
            var cam = Find();
            if (canvas == null || cam == null) return;
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = cam;
        }
    }
}
