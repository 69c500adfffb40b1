/*
 * Moves a content rectangle by writing its anchored position, and works out from live rectangles
 * how far it strays from the viewport. Begin drag stores a starting point, drag events place the
 * content relative to it, and LateUpdate then springs, coasts or clamps it, samples the drag speed
 * and reports changes. CalculateOffset is the shared edge test for drag, wheel and frame update.
 * Bounds are measured in the viewport's space while positions and velocity are in the content's
 * anchored units, so ViewToContentScale has to be applied whenever a value crosses between them.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Unrestricted skips the edge test, Elastic lets a drag or coast pass the edge and springs back,
/// and Clamped stops at the edge.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls a content rectangle inside a viewport: dragged by the pointer and moved by the wheel,
/// held inside the viewport (elastic or clamped), coasting with inertia after a drag. Normalised
/// positions run from 0 (left, bottom) to 1 (right, top); listeners hear every change at the end
/// of the frame.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// The two start points are in the content's anchored units and hold good while _dragging is
    /// true; the velocity is in those units per second.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _velocity, _prevPosition;
    /// <summary>
    /// The state last seen by LateUpdate, compared there to detect a change; _prevPosition also
    /// serves to measure drag speed.
    /// </summary>
    private RectF _prevContentBounds, _prevViewBounds;
    private bool _dragging, _hasPrev;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// Smoothing time in seconds of the spring back to the edge; smaller is quicker.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// Share of the speed left after one second of coasting: at 0.135, a speed of 1000 falls to
    /// 135.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform? ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Stops any coasting, so the content stays under the pointer from the first drag event.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || ViewRect == null) return;
        _pointerStart = ToView(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        // Measured from the start of the drag, not from the last event, so rounding does not build
        // up. It also means that a position set by other code during a drag is overwritten by the
        // next drag event.
        var delta = ToView(eventData.Position) - _pointerStart;
        var position = _contentStart + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content fully back at the edge; in elastic mode the lines below then give
        // back part of the overshoot.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is kept, which is what lets LateUpdate coast afterwards.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// The wheel moves the vertical axis when that is enabled, otherwise the horizontal one.
    /// Elastic mode is held at the edge here too, with no rubber stretch, and coasting ends.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        float d = eventData.ScrollDelta.Y;
        // Turning the wheel away from the player shows what lies above (or to the left).
        var delta = Vertical ? new Vector2(0, -d) : new Vector2(d, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null || ViewRect == null) return;
        float dt = Time.UnscaledDeltaTime;
        // A zero delta asks how far the content is out of place right now, which also catches a
        // resized content or viewport.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // An axis past its edge is pulled back with its current speed carried into the
                    // spring, so a fast coast runs on a little before returning.
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to the frame time makes the slowdown independent of frame
                    // rate. Below one unit per second the axis stops, otherwise the decay would go
                    // on almost endlessly.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        // Must run before _prevPosition is updated below, or the measured speed would be zero. The
        // blend smooths uneven pointer events: a 0.02 s frame takes 20% of the new speed, and
        // frames of 0.1 s or longer take it whole.
        if (_dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var contentBounds = ContentBounds();
        var viewBounds = ViewBounds();
        if (!_hasPrev || Content.AnchoredPosition != _prevPosition || contentBounds != _prevContentBounds || viewBounds != _prevViewBounds)
        {
            // The first pass just records the state, with no event. The previous values are stored
            // before listeners run, so a listener that moves the content causes another event next
            // frame.
            bool first = !_hasPrev;
            _prevPosition = Content.AnchoredPosition;
            _prevContentBounds = contentBounds;
            _prevViewBounds = viewBounds;
            _hasPrev = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// The hidden length left of or below the viewport, as a share of all that is hidden: content
    /// 300 and view 100, with the content starting at -50, gives 50 / 200 = 0.25. An overstretched
    /// content gives values below 0 or above 1. Equal sizes would divide by zero, so they answer 0
    /// or 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content == null || ViewRect == null) return 0;
        var content = ContentBounds();
        var view = ViewBounds();
        float cSize = axis == 0 ? content.Width : content.Height, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        if (cSize <= vSize) return vMin > cMin ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// The inverse of GetNormalized: with 200 hidden and the view starting at 0, 0.25 puts the
    /// content's start at -50. The value is not limited to 0..1 and the Horizontal and Vertical
    /// switches are not consulted. Moves of 0.01 or less are dropped; a real move stops coasting on
    /// that axis, and LateUpdate reports it.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content == null || ViewRect == null || float.IsNaN(value)) return;
        var content = ContentBounds();
        var view = ViewBounds();
        float cSize = axis == 0 ? content.Width : content.Height, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        float hidden = cSize - vSize;
        float target = vMin - value * hidden;
        var pos = Content.AnchoredPosition;
        float current = axis == 0 ? pos.X : pos.Y;
        float next = current + (target - cMin) * ViewToContentScale(axis);
        if (MathF.Abs(next - current) <= 0.01f) return;
        Content.AnchoredPosition = axis == 0 ? new Vector2(next, pos.Y) : new Vector2(pos.X, next);
        _velocity = axis == 0 ? new Vector2(0, _velocity.Y) : new Vector2(_velocity.X, 0);
    }

    /// <summary>
    /// Holds a switched-off axis at its current place; callers must have checked Content and done
    /// any edge correction.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content must move (in its anchored units) to sit inside the viewport after moving by delta.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var content = ContentBounds();
        var view = ViewBounds();
        float sx = ViewToContentScale(0), sy = ViewToContentScale(1);
        // The delta arrives in anchored units and is divided by the scale to match the bounds; the
        // result is multiplied back at the end.
        var min = new Vector2(content.X, content.Y) + (Horizontal ? new Vector2(delta.X / sx, 0) : Vector2.Zero) + (Vertical ? new Vector2(0, delta.Y / sy) : Vector2.Zero);
        var max = min + new Vector2(content.Width, content.Height);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // For a view from 0 to 100, content starting at 20 gives -20 and moves left, while
            // content ending at 70 gives 30 and moves right. ContentBounds is at least the view's
            // size, so a gap opens on one side at a time; the 0.001 margin ignores rounding noise.
            float minOffset = view.X - min.X, maxOffset = view.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = view.Y - min.Y, maxOffset = view.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return new Vector2(offset.X * sx, offset.Y * sy);
    }

    private RectF ViewBounds()
    {
        var v = ViewRect!;
        return v.Rect;
    }

    /// <summary>
    /// The content's rectangle in the viewport's space; a content smaller than the viewport is
    /// treated as the viewport's size around its pivot, so it rests where its pivot says.
    /// </summary>
    private RectF ContentBounds()
    {
        var view = ViewRect!;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // All four corners are converted and then enclosed, since rotation can change which
            // corner is the lowest.
            var p = view.InverseTransformPoint(new Vector3(corners[i], 0));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var viewRect = view.Rect;
        var pivot = Content.Pivot;
        // For content 60 wide in a view of 100, pivot 0 leaves the start alone, 0.5 shifts it by
        // 20 and 1 by 40. Lining up the padded bounds therefore rests the content left, centred or
        // right.
        if (size.X < viewRect.Width) { min.X -= (viewRect.Width - size.X) * pivot.X; size.X = viewRect.Width; }
        if (size.Y < viewRect.Height) { min.Y -= (viewRect.Height - size.Y) * pivot.Y; size.Y = viewRect.Height; }
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Anchored units of the content per viewport unit along an axis (1 unless the content is scaled).</summary>
    private float ViewToContentScale(int axis)
    {
        var view = ViewRect!;
        var parent = Content!.Parent;
        if (parent == null) return 1;
        // Converts two points one unit apart and subtracts them, so the offset between the two
        // spaces cancels out. The scale is that of the content's parent: a parent twice the
        // viewport's scale gives 0.5. A near-zero length becomes 1, as callers divide by it.
        var a = view.TransformPoint(Vector3.Zero);
        var b = view.TransformPoint(axis == 0 ? Vector3.UnitX : Vector3.UnitY);
        var pa = parent.InverseTransformPoint(a);
        var pb = parent.InverseTransformPoint(b);
        float s = (pb - pa).Length();
        return s > 1e-6f ? s : 1;
    }

    /// <summary>
    /// Scaled to anchored units so that the difference of two results can be added straight to the
    /// content's position.
    /// </summary>
    private Vector2 ToView(Vector2 canvasPoint)
    {
        var p = ViewRect!.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y) * new Vector2(ViewToContentScale(0), ViewToContentScale(1));
    }

    /// <summary>
    /// Turns an overshoot into a visible stretch that keeps its sign and approaches, but does not
    /// reach, the view size: 100 units past the edge of a 100-unit view shows about 35.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>
    /// Damped spring step, with exp approximating e^-x. From rest 100 units out, a smoothing time
    /// of 0.1 and a 0.02 s step leave about 94 units. The step must be above zero, because it
    /// divides below.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then lands exactly
        // there with zero velocity instead of swinging past.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
