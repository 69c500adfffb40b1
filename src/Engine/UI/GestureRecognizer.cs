/*
 * Follows one pointer press at a time and reports it through events. EventSystem calls Press,
 * Move, Release and Wheel; a press opens tracking only if no widget took it, and later moves and
 * the release do nothing without it. A tracked press ends as a tap or a swipe, while the wheel
 * raises a whole pinch in one call, independent of tracking. Handlers share one mutable Gesture,
 * so values wanted later must be copied out during the call.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Turns presses no widget took into world gestures: a release near the press is a tap, moving
/// past the drag threshold starts a swipe, the wheel is a pinch.
/// </summary>
internal sealed class GestureRecognizer
{
    private readonly DisplayState _state;
    private readonly Gesture _gesture = new();
    private bool _tracking, _swiping;
    private double _startTime;
    private Vector2 _last;

    public GestureRecognizer(DisplayState state) => _state = state;

    public bool Enabled { get; set; } = true;
    public bool EnablePinch { get; set; } = true;
    public float PinchPerWheelNotch { get; set; } = 10f;

    public event Action<Gesture>? TouchStart, TouchUp, SimpleTap, SwipeStart, Swipe, SwipeEnd, PinchIn, PinchOut, Pinch, PinchEnd;

    public void Press(Vector2 p, bool takenByWidget)
    {
        // Enabled is read here and not again until the next press, so switching it off mid-press
        // lets that gesture run to its end.
        _tracking = Enabled && !takenByWidget;
        _swiping = false;
        if (!_tracking) return;
        _startTime = _state.Loop.Clock.UnscaledTime;
        _last = p;
        _gesture.StartPosition = p;
        Set(p, Vector2.Zero);
        _gesture.PickedObject = null;
        Raise(TouchStart);
    }

    public void Move(Vector2 p)
    {
        if (!_tracking) return;
        if (!_swiping && Vector2.DistanceSquared(p, _gesture.StartPosition) >= EventSystem.DragThreshold * EventSystem.DragThreshold)
        {
            _swiping = true;
            Set(_gesture.StartPosition, Vector2.Zero);
            // Rewinding to the press point gives the first Swipe the whole distance: press at x 0,
            // move to 6, then 12, and its delta is 12, not 6.
            _last = _gesture.StartPosition;
            Raise(SwipeStart);
        }
        if (!_swiping) { _last = p; return; }
        Set(p, p - _last);
        _last = p;
        Raise(Swipe);
    }

    public void Release(Vector2 p, bool takenByWidget)
    {
        if (!_tracking || takenByWidget) { _tracking = false; return; }
        // A release away from the last point counts as a move first, so SwipeStart and Swipe still
        // precede SwipeEnd.
        if (p != _last) Move(p);
        Set(p, Vector2.Zero);
        if (_swiping)
        {
            _gesture.Swipe = DirectionOf(_gesture.SwipeVector);
            Raise(SwipeEnd);
        }
        else
        {
            _gesture.PickedObject = Pick(p);
            Raise(SimpleTap);
        }
        Raise(TouchUp);
        _tracking = _swiping = false;
    }

    public void Wheel(Vector2 p, float delta)
    {
        if (!Enabled || !EnablePinch || delta == 0) return;
        _gesture.StartPosition = p;
        Set(p, Vector2.Zero);
        float amount = MathF.Abs(delta) * PinchPerWheelNotch;
        _gesture.DeltaPinch = amount;
        Raise(delta > 0 ? PinchOut : PinchIn);
        // PinchIn and PinchOut get the magnitude, Pinch the signed amount: delta -2 at 10 per
        // notch gives PinchIn 20, then Pinch -20.
        _gesture.DeltaPinch = delta > 0 ? amount : -amount;
        Raise(Pinch);
        _gesture.DeltaPinch = 0;
        Raise(PinchEnd);
    }

    private void Set(Vector2 p, Vector2 delta)
    {
        _gesture.Position = p;
        _gesture.DeltaPosition = delta;
        _gesture.TouchCount = 1;
        _gesture.ActionTime = (float)(_state.Loop.Clock.UnscaledTime - _startTime);
    }

    private static SceneObject? Pick(Vector2 p)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var hit = Physics2D.Raycast(cam, p, float.PositiveInfinity, -1);
        return hit.Collider?.SceneObject;
    }

    internal static SwipeDirection DirectionOf(Vector2 v)
    {
        if (v == Vector2.Zero) return SwipeDirection.None;
        // Ties count as horizontal: (5, 5) is Right, (-3, 7) is Up.
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y)) return v.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return v.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }

    private void Raise(Action<Gesture>? handlers)
    {
        if (handlers == null) return;
        // Handlers are called one by one so that an exception in one is logged and the rest still
        // run.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Gesture>)d)(_gesture); }
            catch (Exception e) { Log.Exception(e, "gesture handler"); }
        }
    }
}
