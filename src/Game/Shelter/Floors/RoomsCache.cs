using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;

namespace Game.Shelter;

/// <summary>
/// Draws the shelter's rooms and shaft, which stand still while everything in front of them moves,
/// from a render target instead of as their own quads: stacked on each other they cover more than
/// a screen and a half of pixels every frame, the target one. The parts live on <see cref="Layer"/>,
/// which the shelter's camera leaves to this renderer.
/// <para>
/// Each frame the parts are laid out as they would be drawn into the target; the target is used
/// only when that comes out the same as what it holds, so no change (a floor built, upgraded,
/// unlocked or moved, another zoom) can show a stale room. The target holds the window's pixels of
/// the canvas, one texel each, and <see cref="Margin"/> rows above and below: a view scrolled by
/// whole pixels within them uses the same picture shifted; any other view starts over. A changed
/// picture is drawn live until it has held for a frame (a drag or a fling changes it every frame),
/// then drawn into the target, which the host fills before the next frame shows it.
/// </para>
/// <para>
/// The target starts from the camera's clear colour and the parts are drawn into it as they would
/// be into the window, on the same pixel grid, so it holds the window's very pixels and is copied
/// over the whole canvas without blending or filtering. Where the camera does not clear the whole
/// canvas to one colour (or turns), that copy would not be the same picture, and the parts are
/// drawn live.
/// </para>
/// </summary>
public sealed class RoomsCache : Component, IWorldRenderer
{
    /// <summary>The scene-object layer of the parts this renderer draws in place of the camera.</summary>
    public const int Layer = 10;
    public const string TargetKey = "target:shelter-rooms";
    /// <summary>Window pixels kept above and below the view.</summary>
    public const int Margin = 256;
    // A camera moved by whole pixels lands this close to them after the float sums.
    private const float WholePixel = 2e-3f;

    private readonly List<IWorldRenderer> _parts = new();
    private readonly List<int> _partOrders = new();
    private WorldRenderers? _partsFrom;
    private int _partsVersion = -1;
    private DrawList _laidOut = new();
    private DrawList _previous = new();
    private readonly DrawList _held = new();
    private readonly DrawVertex[] _quad = new DrawVertex[6];
    private bool _previousValid;
    private bool _heldValid;
    private bool _hasReference;
    private Vector2 _referenceCamera;
    private float _referenceScale;
    private Vector2 _referenceCanvasCenter;
    private float _referencePixelScale;
    private Vector2 _referencePixelOrigin;
    // The window pixel of the target's texel at its left edge, Margin rows up: the canvas's corner pixel.
    private int _cornerX;
    private int _cornerY;
    private int _width;
    private int _height;
    private Color _heldGround;

    /// <summary>The camera that leaves the parts to this renderer: its clear colour is the target's ground.</summary>
    public Camera? Camera { get; set; }

    /// <summary>False draws the parts live every frame, as the camera would.</summary>
    public bool Cached { get; set; } = true;

    /// <summary>Under everything else the camera draws, as the shaft is.</summary>
    public int SortingOrder => FloorTemplates.ShaftSortingOrder;

    /// <summary>Frames whose parts were drawn from the target.</summary>
    public int FramesFromTarget { get; private set; }

    public void DrawWorld(DrawList list, in WorldView view)
    {
        CollectParts();
        var targets = RenderTargets.Current;
        var camera = Camera;
        if (!Cached || camera == null || !ClearsCanvas(camera) || view.CameraRotation != 0)
        {
            Forget();
            DrawParts(list, view);
            return;
        }
        float shift = 0;
        bool kept = _hasReference && Shift(view, targets, out shift);
        if (!kept)
        {
            Forget();
            if (!Reference(view, targets))
            {
                DrawParts(list, view);
                return;
            }
        }
        float scale = _referencePixelScale;
        var targetView = new WorldView(_referenceCamera, _referenceScale * scale,
            _referenceCanvasCenter * scale + _referencePixelOrigin - new Vector2(_cornerX, _cornerY - Margin), 0f,
            new RectF(0, 0, _width, _height));
        _laidOut.Clear();
        DrawParts(_laidOut, targetView);
        if (_laidOut.CommandCount == 0) return;

        var target = targets.GetOrCreate(TargetKey, _width, _height);
        target.TexelForPixel = true;
        if (target.Width != _width || target.Height != _height)
        {
            target.Resize(_width, _height);
            _heldValid = false;
        }
        var ground = camera.BackgroundColor;
        if (_heldValid && !target.HasWork && ground == _heldGround && DrawListContent.Same(_laidOut, _held))
        {
            DrawTarget(list, shift);
            DrawEdges(list, view);
            FramesFromTarget++;
            return;
        }
        DrawParts(list, view);
        bool steady = _previousValid && DrawListContent.Same(_laidOut, _previous);
        (_previous, _laidOut) = (_laidOut, _previous);
        _previousValid = true;
        if (!steady || (_heldValid && ground == _heldGround && DrawListContent.Same(_previous, _held))) return;
        _held.Clear();
        DrawListContent.AppendTo(_previous, _held);
        _heldValid = true;
        _heldGround = ground;
        target.Clear(ground);
        DrawListContent.AppendTo(_previous, target.Pending);
    }

    // The first camera, clearing all of the canvas: the frame's own ground is then its clear colour.
    private static bool ClearsCanvas(Camera camera) =>
        camera.ClearFlags == CameraClearFlags.SolidColor && camera.BackgroundColor.A >= 1f && camera.Rect == new RectF(0, 0, 1, 1)
        && Camera.AllCameras.Count > 0 && ReferenceEquals(FirstByDepth(), camera);

    private static Camera? FirstByDepth()
    {
        Camera? first = null;
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++)
            if (first == null || all[i].Depth < first.Depth) first = all[i];
        return first;
    }

    // Takes the view as the one the target is laid out for; false when the target would be too large.
    private bool Reference(in WorldView view, RenderTargets targets)
    {
        float scale = targets.PixelScale;
        var origin = targets.PixelOrigin;
        if (!(scale > 0f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        int cornerX = (int)MathF.Floor(origin.X), cornerY = (int)MathF.Floor(origin.Y);
        int width = (int)MathF.Ceiling(origin.X + Screen.Width * scale) - cornerX;
        int height = (int)MathF.Ceiling(origin.Y + Screen.Height * scale) - cornerY + 2 * Margin;
        if (width < 1 || width > RenderTargets.MaxSide || height > RenderTargets.MaxSide) return false;
        _hasReference = true;
        _referenceCamera = view.CameraCenter;
        _referenceScale = view.UnitsToCanvas;
        _referenceCanvasCenter = view.CanvasCenter;
        _referencePixelScale = scale;
        _referencePixelOrigin = origin;
        _cornerX = cornerX;
        _cornerY = cornerY;
        _width = width;
        _height = height;
        return true;
    }

    // The window pixels the view has moved up from the reference, when it can show the target shifted.
    private bool Shift(in WorldView view, RenderTargets targets, out float shift)
    {
        shift = 0;
        if (view.UnitsToCanvas != _referenceScale || view.CanvasCenter != _referenceCanvasCenter
            || targets.PixelScale != _referencePixelScale || targets.PixelOrigin != _referencePixelOrigin) return false;
        var moved = (view.CameraCenter - _referenceCamera) * (_referenceScale * _referencePixelScale);
        float whole = MathF.Round(moved.Y);
        if (MathF.Abs(moved.X) > WholePixel || MathF.Abs(moved.Y - whole) > WholePixel || MathF.Abs(whole) > Margin) return false;
        shift = whole;
        return true;
    }

    private void Forget()
    {
        _hasReference = false;
        _previousValid = false;
        _heldValid = false;
    }

    // The whole canvas, each of its pixels showing the target's texel of that pixel, the view's shift up.
    private void DrawTarget(DrawList list, float shift)
    {
        var origin = _referencePixelOrigin;
        float scale = _referencePixelScale;
        float left = (origin.X - _cornerX) / _width, right = (origin.X + Screen.Width * scale - _cornerX) / _width;
        float bottomRow = origin.Y - _cornerY + Margin + shift;
        float vBottom = 1f - bottomRow / _height, vTop = 1f - (bottomRow + Screen.Height * scale) / _height;
        var white = Color.White;
        var bl = new DrawVertex(new Vector2(0, 0), new Vector2(left, vBottom), white);
        var br = new DrawVertex(new Vector2(Screen.Width, 0), new Vector2(right, vBottom), white);
        var tr = new DrawVertex(new Vector2(Screen.Width, Screen.Height), new Vector2(right, vTop), white);
        var tl = new DrawVertex(new Vector2(0, Screen.Height), new Vector2(left, vTop), white);
        _quad[0] = bl;
        _quad[1] = br;
        _quad[2] = tr;
        _quad[3] = bl;
        _quad[4] = tr;
        _quad[5] = tl;
        list.AddTriangles(TargetKey, _quad, blend: DrawBlend.Replace);
    }

    // Where a canvas edge falls inside a pixel, the window clips to that whole pixel and the parts
    // reach into it, where the target's copy (the canvas's own pixels) does not: that row or column
    // of pixels gets the parts live.
    private void DrawEdges(DrawList list, in WorldView view)
    {
        var origin = _referencePixelOrigin;
        float scale = _referencePixelScale;
        float left = (_cornerX - origin.X) / scale, right = (_cornerX + _width - origin.X) / scale;
        float bottom = (_cornerY - origin.Y) / scale, top = (_cornerY + _height - 2 * Margin - origin.Y) / scale;
        const float Inside = 1e-3f;
        if (left < -Inside) DrawClipped(list, view, new RectF(left, bottom, -left, top - bottom));
        if (right > Screen.Width + Inside) DrawClipped(list, view, new RectF(Screen.Width, bottom, right - Screen.Width, top - bottom));
        if (bottom < -Inside) DrawClipped(list, view, new RectF(left, bottom, right - left, -bottom));
        if (top > Screen.Height + Inside) DrawClipped(list, view, new RectF(left, Screen.Height, right - left, top - Screen.Height));
    }

    private void DrawClipped(DrawList list, in WorldView view, RectF clip)
    {
        list.PushClip(clip);
        DrawParts(list, view);
        list.PopClip();
    }

    private void DrawParts(DrawList list, in WorldView view)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (!part.SceneObject.ActiveInHierarchy) continue;
            try { part.DrawWorld(list, view); }
            catch (Exception e) { Log.Exception(e, part.SceneObject.Name + " DrawWorld"); }
        }
    }

    // The parts in the camera's order: by sorting order, then as they were enabled.
    private void CollectParts()
    {
        var all = WorldRenderers.Current;
        if (ReferenceEquals(all, _partsFrom) && all.Version == _partsVersion && OrdersUnchanged()) return;
        _partsFrom = all;
        _partsVersion = all.Version;
        _parts.Clear();
        var renderers = all.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.SceneObject.Layer != Layer) continue;
            int at = _parts.Count;
            while (at > 0 && _parts[at - 1].SortingOrder > r.SortingOrder) at--;
            _parts.Insert(at, r);
        }
        _partOrders.Clear();
        for (int i = 0; i < _parts.Count; i++) _partOrders.Add(_parts[i].SortingOrder);
    }

    private bool OrdersUnchanged()
    {
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].SortingOrder != _partOrders[i]) return false;
        return true;
    }

    protected override void OnEnable() => WorldRenderers.Current.Add(this);

    protected override void OnDisable() => WorldRenderers.Current.Remove(this);
}
