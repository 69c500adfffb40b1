using System.Numerics;
using Engine.Drawing;

namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fills its viewport with <see cref="Camera.BackgroundColor"/> first.</summary>
    SolidColor,
    /// <summary>Draws over what cameras of lower depth drew.</summary>
    Depth,
}

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position, in its viewport of the canvas. Cameras draw by ascending <see cref="Depth"/>: first the
/// world renderers on their culling mask, then the canvases bound to them.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;
    internal int Serial;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0.0001f ? value : 0.0001f;
    }

    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Bit mask of the scene-object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Viewport as a normalised part of the canvas (0..1 on both axes).</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The viewport in canvas units.</summary>
    public RectF PixelRect => new(Rect.X * Screen.Width, Rect.Y * Screen.Height, Rect.Width * Screen.Width, Rect.Height * Screen.Height);

    public WorldView View
    {
        get
        {
            var p = Transform.Position;
            var vp = PixelRect;
            return new WorldView(new Vector2(p.X, p.Y), vp.Height / (2f * _orthographicSize), vp.Center, Transform.Rotation, vp);
        }
    }

    /// <summary>The main camera: the first enabled one tagged "MainCamera", or else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = DisplayState.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].SceneObject.Tag == "MainCamera") return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => DisplayState.Current.Cameras;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Canvas point of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = View.ToCanvas(world);
        return new Vector3(c, world.Z - Transform.Position.Z);
    }

    /// <summary>World point under a canvas point; z of the argument is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = View.ToWorld(screen);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The ray from the camera's plane through a canvas point, looking into the scene (+z).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Ray(w, Vector3.UnitZ);
    }

    protected override void OnEnable()
    {
        var state = DisplayState.Current;
        if (Serial == 0) Serial = state.NextSerial();
        if (!state.Cameras.Contains(this)) state.Cameras.Add(this);
    }

    protected override void OnDisable() => DisplayState.Current.Cameras.Remove(this);
}
