using System.Numerics;

namespace Engine.Drawing;

/// <summary>How one camera maps world space onto the canvas (uniform scale, no rotation on screen).</summary>
public readonly struct WorldView
{
    /// <param name="visible">The canvas area the camera shows; null shows everything (nothing is culled).</param>
    public WorldView(Vector2 cameraCenter, float unitsToCanvas, Vector2 canvasCenter, float cameraRotation = 0f, RectF? visible = null)
    {
        CameraCenter = cameraCenter;
        UnitsToCanvas = unitsToCanvas;
        CanvasCenter = canvasCenter;
        CameraRotation = cameraRotation;
        _visible = visible ?? default;
        _culls = visible.HasValue;
    }

    private readonly RectF _visible;
    private readonly bool _culls;

    private WorldView(in WorldView view, int cullPass)
    {
        this = view;
        CullPass = cullPass;
    }

    /// <summary>
    /// The drawing pass this view was handed out for (0: none). Transforms keep their world map for
    /// one pass, so the renderers of one object share the walk up its parents for their quick reject.
    /// </summary>
    internal int CullPass { get; }

    /// <summary>This view for one drawing pass of the given number.</summary>
    internal WorldView ForPass(int cullPass) => new(this, cullPass);

    public Vector2 CameraCenter { get; }
    /// <summary>Canvas units per world unit.</summary>
    public float UnitsToCanvas { get; }
    public Vector2 CanvasCenter { get; }
    /// <summary>Camera twist in degrees (counter-clockwise); the world appears turned the other way.</summary>
    public float CameraRotation { get; }

    /// <summary>
    /// True when a canvas-space box reaches into what the camera shows. Renderers skip what it does
    /// not before adding to the draw list: most of a tall shelter is off screen in every frame.
    /// </summary>
    public bool Shows(Vector2 min, Vector2 max) =>
        !_culls || (max.X >= _visible.X && min.X <= _visible.XMax && max.Y >= _visible.Y && min.Y <= _visible.YMax);

    /// <summary>
    /// True when a world-space box, mapped onto the canvas, lies farther outside what the camera
    /// shows than <paramref name="margin"/> canvas units: for a reject that must never drop what
    /// <see cref="Shows"/> would keep. A turned camera answers false.
    /// </summary>
    internal bool HidesWorldBox(Vector2 worldMin, Vector2 worldMax, float margin)
    {
        if (!_culls || CameraRotation != 0) return false;
        var a = CanvasCenter + (worldMin - CameraCenter) * UnitsToCanvas;
        var b = CanvasCenter + (worldMax - CameraCenter) * UnitsToCanvas;
        var min = Vector2.Min(a, b) - new Vector2(margin);
        var max = Vector2.Max(a, b) + new Vector2(margin);
        return max.X < _visible.X || min.X > _visible.XMax || max.Y < _visible.Y || min.Y > _visible.YMax;
    }

    public Vector2 ToCanvas(Vector3 world)
    {
        var d = new Vector2(world.X, world.Y) - CameraCenter;
        if (CameraRotation != 0)
        {
            float r = -CameraRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        return CanvasCenter + d * UnitsToCanvas;
    }

    public Vector3 ToWorld(Vector2 canvas)
    {
        var d = (canvas - CanvasCenter) / UnitsToCanvas;
        if (CameraRotation != 0)
        {
            float r = CameraRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        return new Vector3(CameraCenter + d, 0);
    }
}

/// <summary>
/// A component that draws itself in world space (sprites, labels, particles). Renderers add
/// themselves to their loop's <see cref="WorldRenderers"/> while enabled; each camera draws those on its layers.
/// </summary>
public interface IWorldRenderer
{
    SceneObject SceneObject { get; }
    /// <summary>Higher orders draw later (on top); ties keep the order of registration.</summary>
    int SortingOrder { get; }
    void DrawWorld(DrawList list, in WorldView view);
}

/// <summary>The world renderers of one loop that are enabled now, in the order they were enabled.</summary>
public sealed class WorldRenderers
{
    private readonly List<IWorldRenderer> _active = new();

    /// <summary>The current loop's renderers.</summary>
    public static WorldRenderers Current => EngineLoop.Current.WorldRenderers;

    public IReadOnlyList<IWorldRenderer> All => _active;

    /// <summary>Changes whenever a renderer is added or removed, so a drawing order built from the list can be kept until then.</summary>
    public int Version { get; private set; }

    public void Add(IWorldRenderer r)
    {
        if (_active.Contains(r)) return;
        _active.Add(r);
        Version++;
    }

    public void Remove(IWorldRenderer r)
    {
        if (_active.Remove(r)) Version++;
    }
}
