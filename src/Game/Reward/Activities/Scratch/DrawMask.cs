using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The card's mask painter on the scratch layer: the pointer's path over the layer becomes brush
/// stamps along a curve through its samples, each reported to the card, and every stamp is
/// erased into the layer's render target once, where it stays. Samples, spacing and the hit test
/// are in canvas units, so the window's size changes none of them.
/// </summary>
public sealed class DrawMask : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas units in one world unit: a brush of scale 1 is this wide.</summary>
    public const float UnitsPerWorld = 100f;

    /// <summary>Moves of this length or less between samples draw nothing.</summary>
    public const float StillDistance = 0.5f;

    /// <summary>The render target keys of the three screen shapes (index as the card's materials).</summary>
    public List<string> textureList = new();

    /// <summary>The brush's size in world units and the spacing of stamps in canvas units.</summary>
    public float radius = 0.5f;

    public bool startDraw;
    public bool twoPoints;
    public Vector2 lastPos;
    public Vector2 penultPos;
    public readonly List<ScratchBrush> brushesPool = new();
    public readonly List<ScratchBrush> activeBrushes = new();

    /// <summary>The target the stamps go into, picked by the screen's shape.</summary>
    public RenderTarget? target;

    /// <summary>Where the layer lies on the canvas; the target covers it whole.</summary>
    public RectTransform? layer;

    /// <summary>Stamps made since the card began, for whoever counts them.</summary>
    public int stampCount;

    // Raised only when a handler is attached; nothing in the game attaches one.
    public event Action<Vector2>? ScratchStart;
    public event Action<Vector2>? ScratchMove;
    public event Action<Vector2>? ScratchEnd;

    private readonly List<Vector2> _points = new();

    /// <summary>The index of the texture and material for a screen of that shape: tall (2 and over) 1, from 1.7 0, else 2.</summary>
    public static int IndexFor(Vector2 screen)
    {
        float r = screen.X > 0 ? screen.Y / screen.X : 0f;
        if (r >= 2.0f) return 1;
        if (r >= 1.7f) return 0;
        return 2;
    }

    /// <summary>Takes the target of this screen's shape, sized as the layer, and covers it afresh: a new card starts unscratched.</summary>
    public void Begin(RenderTarget chosen, Color cover, RectF coverArea)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        target = chosen;
        chosen.Clear(Color.Clear);
        var area = ToTarget(coverArea.Min);
        var areaMax = ToTarget(coverArea.Max);
        chosen.Pending.AddRect(null, RectF.FromMinMax(area, areaMax), new RectF(0, 0, 1, 1), cover);
        startDraw = false;
        twoPoints = false;
        stampCount = 0;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Press(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Hold(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Release(eventData.Position);
    }

    /// <summary>The pointer went down: the first sample, which is also the first curve's bend.</summary>
    public void Press(Vector2 position)
    {
        startDraw = true;
        penultPos = position;
        ScratchStart?.Invoke(VectorTransfer(position));
        Hold(position);
    }

    /// <summary>A sample of the held pointer: a curve of stamps from the last sample to it, n + 1 points for n = d / radius.</summary>
    public void Hold(Vector2 position)
    {
        if (!startDraw) return;
        if (!twoPoints)
        {
            twoPoints = true;
            lastPos = position;
            return;
        }
        float d = Vector2.Distance(lastPos, position);
        if (d <= StillDistance)
        {
            lastPos = position;
            return;
        }
        int n = Math.Max(1, (int)(d / radius));
        Beizier(lastPos, penultPos, position, n, _points);
        foreach (var point in _points)
        {
            InstanceBrush(VectorTransfer(point));
            stampCount++;
            ScratchCardView.instance?.CheckPosition(point);
        }
        lastPos = position;
        penultPos = _points[^2];
        ScratchMove?.Invoke(VectorTransfer(position));
    }

    public void Release(Vector2 position)
    {
        if (startDraw) ScratchEnd?.Invoke(VectorTransfer(position));
        startDraw = false;
        twoPoints = false;
    }

    /// <summary>The canvas is the world here: a screen point is its own world point.</summary>
    public static Vector2 VectorTransfer(Vector2 screen) => screen;

    /// <summary>
    /// The points from <paramref name="from"/> to <paramref name="to"/> on the curve bent by
    /// <paramref name="control"/>: <paramref name="from"/>, n - 1 inner points, <paramref name="to"/>.
    /// </summary>
    public static void Beizier(Vector2 from, Vector2 control, Vector2 to, int segments, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        points.Add(from);
        for (int k = 1; k < segments; k++)
        {
            float t = (float)k / segments;
            float u = 1 - t;
            points.Add(u * u * from + 2 * t * u * control + t * t * to);
        }
        points.Add(to);
    }

    /// <summary>A stamp from the pool (or a new one) at a world point, sized by the radius.</summary>
    public void InstanceBrush(Vector2 world)
    {
        ScratchBrush brush;
        if (brushesPool.Count > 0)
        {
            brush = brushesPool[^1];
            brushesPool.RemoveAt(brushesPool.Count - 1);
        }
        else brush = new ScratchBrush();
        brush.position = world;
        brush.scale = radius;
        brush.active = true;
        activeBrushes.Add(brush);
    }

    // The frame's stamps are drawn into the target once, after every sample of the frame, and go
    // back to the pool: the target keeps them.
    protected override void LateUpdate()
    {
        if (activeBrushes.Count == 0) return;
        if (target != null && layer != null)
        {
            float texelsPerUnit = layer.WorldRect.Width > 0 ? target.Width / layer.WorldRect.Width : 1f;
            foreach (var brush in activeBrushes)
                target.EraseCircle(ToTarget(brush.position), brush.scale * UnitsPerWorld / 2 * texelsPerUnit);
        }
        InitBrushes();
    }

    // A layer hidden by the reveal draws no more: the frame's stamps go back to the pool unused.
    protected override void OnDisable()
    {
        InitBrushes();
        startDraw = false;
        twoPoints = false;
    }

    /// <summary>Every stamp of the frame back to the pool.</summary>
    public void InitBrushes()
    {
        foreach (var brush in activeBrushes) brush.active = false;
        brushesPool.AddRange(activeBrushes);
        activeBrushes.Clear();
    }

    public void ClearBrush()
    {
        brushesPool.Clear();
        activeBrushes.Clear();
    }

    private Vector2 ToTarget(Vector2 canvas)
    {
        if (target == null || layer == null) return canvas;
        var rect = layer.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return canvas;
        return new Vector2((canvas.X - rect.X) / rect.Width * target.Width, (canvas.Y - rect.Y) / rect.Height * target.Height);
    }
}
