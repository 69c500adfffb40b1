using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace Game.Shelter.UI;

/// <summary>
/// A free world camera seen from above: one-finger swipes move its root over the ground inside
/// open rectangular bounds and the root glides to its target every step; pinches zoom, twists
/// turn the root, which then turns back. The ground is the world's x/y plane seen along z, so
/// the ground's depth axis ("z" of the bounds and the target) is the world's y, the camera looks
/// along +z from behind its root, and its distance from the root is its zoom.
/// </summary>
public sealed class CameraMoving : Component
{
    /// <summary>Nearer than this the root counts as arrived and is put on its target.</summary>
    public const float ArriveDistance = 0.1f;
    private const float GlideRate = 10f;
    private const float TurnBackRate = 50f;

    /// <summary>The last mover created.</summary>
    public static CameraMoving? Instance { get; private set; }

    public Camera? camera;
    public Transform? CameraRoot_;
    public SceneObject? WorldCameraObj_;
    public Camera? WorldCamera_;
    public float MinDistance = 20f;
    public float MaxDistance = 110f;
    public (float min, float max) BoundX;
    public (float min, float max) BoundZ;
    /// <summary>(min, max) of the bounds when the mover is created.</summary>
    public Vector2 BoundaryX;
    public Vector2 BoundaryZ;
    public float MoveSpeed = 10f;
    public Vector3 TargetPos;
    /// <summary>The root's rotation the mover turns back to, in degrees (the world turns only about the view axis).</summary>
    public float EulerAngles;
    public Camera? CurCamera;

    public event Action<Gesture>? On_SwipeStart;
    /// <summary>Not raised by the mover: its swipe handler moves the camera instead.</summary>
    public event Action<Gesture>? On_Swipe { add => _onSwipe += value; remove => _onSwipe -= value; }
    public event Action<Gesture>? On_Pinch;
    public event Action<Gesture>? On_Twist;
    public event Action<Gesture>? On_SimpleTap;
    public event Action<Gesture>? On_TouchUp;
    public event Action<Gesture>? On_LongTapStart;
    public event Action<Gesture>? On_LongTap;
    public event Action<Gesture>? On_LongTapEnd;
    /// <summary>Raised on every step the root glides.</summary>
    public event Action? On_SwipeCamera;
    /// <summary>Not raised by the mover.</summary>
    public event Func<Gesture, bool>? CheckCameraCanDrag { add => _checkCameraCanDrag += value; remove => _checkCameraCanDrag -= value; }
    /// <summary>Collects the callbacks of <see cref="MoveCameraToPosition"/>; not raised by the mover.</summary>
    public event Action? updateCamera { add => _updateCamera += value; remove => _updateCamera -= value; }

    [SuppressMessage("Style", "IDE0052", Justification = "Holds the listeners of a named event that the mover never raises.")]
    private Action<Gesture>? _onSwipe;
    [SuppressMessage("Style", "IDE0052", Justification = "Holds the listeners of a named event that nothing raises.")]
    private Func<Gesture, bool>? _checkCameraCanDrag;
    private Action? _updateCamera;

    /// <summary>The callbacks collected by <see cref="MoveCameraToPosition"/>.</summary>
    public Action? UpdateCameraListeners => _updateCamera;

    private Action<Gesture>? _swipeStartHandler, _swipeHandler;

    public float OriginDistance { get; set; }

    public Transform CameraRoot => CameraRoot_ ??= (camera ?? WorldCamera)?.Transform ?? Transform;

    public SceneObject? WorldCameraObj => WorldCameraObj_ ??= camera?.SceneObject;

    public Camera? WorldCamera => WorldCamera_ ??= WorldCameraObj?.GetComponent<Camera>();

    protected override void Awake()
    {
        Instance = this;
        OriginDistance = GetCameraDistance();
        TargetPos = CameraRoot.Position;
        EulerAngles = CameraRoot.Rotation;
        _swipeStartHandler = OnSwipeStart;
        _swipeHandler = OnSwipe;
        TouchGestures.SwipeStart += _swipeStartHandler;
        TouchGestures.Swipe += _swipeHandler;
        InitWorldCamera();
    }

    protected override void OnDestroy()
    {
        TouchGestures.SwipeStart -= _swipeStartHandler;
        TouchGestures.Swipe -= _swipeHandler;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void InitWorldCamera()
    {
        BoundX = (BoundaryX.X, BoundaryX.Y);
        BoundZ = (BoundaryZ.X, BoundaryZ.Y);
    }

    public float GetCameraDistance()
    {
        var obj = WorldCameraObj;
        return obj == null ? 0f : Vector3.Distance(CameraRoot.Position, obj.Transform.Position);
    }

    // Gesture handlers ------------------------------------------------------------------------

    public void OnSwipeStart(Gesture gesture) => On_SwipeStart?.Invoke(gesture);

    public void OnDragStart(Gesture gesture) => On_SwipeStart?.Invoke(gesture);

    public void OnSwipe(Gesture gesture) => SwipeMove(gesture);

    public void OnDrag(Gesture gesture) => SwipeMove(gesture);

    public void OnTap(Gesture gesture) => On_SimpleTap?.Invoke(gesture);

    public void OnTouchUp(Gesture gesture) => On_TouchUp?.Invoke(gesture);

    public void OnLongTapStart(Gesture gesture) => On_LongTapStart?.Invoke(gesture);

    public void OnLongTap(Gesture gesture) => On_LongTap?.Invoke(gesture);

    public void OnLongTapEnd(Gesture gesture) => On_LongTapEnd?.Invoke(gesture);

    /// <summary>Names the tapped world object in the log.</summary>
    public void OnSimpleTap(Gesture gesture)
    {
        if (gesture.PickedObject != null) Log.Error(gesture.PickedObject.Name);
    }

    public void SetTouchActive(bool b) => TouchGestures.Enabled = b;

    private void SwipeMove(Gesture gesture)
    {
        var root = CameraRoot;
        float d = GetCameraDistance();
        var (right, forward) = GroundAxes(root.Rotation);
        var delta = gesture.DeltaPosition;
        var pos = root.Position;
        var move = right * (delta.X / Screen.Width * d) * MoveSpeed + forward * (delta.Y / Screen.Height * d) * MoveSpeed;
        var next = new Vector3(pos.X - move.X, pos.Y - move.Y, pos.Z);
        if (!(next.X > BoundX.min && next.X < BoundX.max) || !(next.Y > BoundZ.min && next.Y < BoundZ.max)) return;
        TargetPos = next;
    }

    private static (Vector2 right, Vector2 forward) GroundAxes(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return (new Vector2(c, s), new Vector2(-s, c));
    }

    // Pinch and twist -------------------------------------------------------------------------

    public void OnPinchIn(Gesture gesture)
    {
        TouchGestures.EnableTwist = false;
        var cam = CurCamera = WorldCamera;
        if (cam == null) return;
        if (cam.OrthographicSize < 30f) cam.OrthographicSize += 1f;
        float x = (cam.OrthographicSize / 10f - 1f) * 5f;
        BoundX = (-20f - x, 20f + x);
        BoundZ = (-15f - x, 15f + x);
    }

    public void OnPinchOut(Gesture gesture)
    {
        TouchGestures.EnableTwist = false;
        var cam = CurCamera = WorldCamera;
        if (cam == null) return;
        if (cam.OrthographicSize > 10f) cam.OrthographicSize -= 1f;
    }

    public void OnPinch(Gesture gesture)
    {
        TouchGestures.EnableTwist = false;
        var cam = CurCamera = WorldCamera;
        var obj = WorldCameraObj;
        if (cam == null || obj == null) return;
        // The camera looks along +z: its forward axis.
        var candidate = obj.Transform.Position + Vector3.UnitZ * (gesture.DeltaPinch * Time.DeltaTime * 10f / ((float)Screen.Width / Screen.Height));
        float d = Vector3.Distance(CameraRoot.Position, candidate);
        if (d < MinDistance || d > MaxDistance) return;
        cam.OrthographicSize = d;
        obj.Transform.Position = candidate;
        On_Pinch?.Invoke(gesture);
    }

    public void OnPinchEnd(Gesture gesture) => TouchGestures.EnableTwist = true;

    /// <summary>Turns the root about the view axis by the twist's angle in degrees.</summary>
    public void OnTwist(Gesture gesture, float twistAngle)
    {
        TouchGestures.EnablePinch = false;
        CameraRoot.LocalRotation += twistAngle;
        On_Twist?.Invoke(gesture);
    }

    public void OnTwistEnd(Gesture gesture) { }

    // Moving by code --------------------------------------------------------------------------

    public void MoveCameraToPosition(Vector3 pos, Action? callback)
    {
        TargetPos = new Vector3(Math.Clamp(pos.X, BoundX.min, BoundX.max), Math.Clamp(pos.Y, BoundZ.min, BoundZ.max), TargetPos.Z);
        if (callback != null) updateCamera += callback;
    }

    public void SetTargetPOS(Vector3 pos) => TargetPos = new Vector3(pos.X, pos.Y, TargetPos.Z);

    // Every step ------------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var root = CameraRoot;
        var pos = root.Position;
        if (Vector3.Distance(pos, TargetPos) > ArriveDistance)
        {
            root.Position = Vector3.Lerp(pos, TargetPos, Math.Clamp(dt * GlideRate, 0f, 1f));
            On_SwipeCamera?.Invoke();
        }
        // Close by, the root rests on its target: carrying it on by the offset times the speed
        // would throw it past the target on every step and it would never settle.
        else if (pos != TargetPos) root.Position = TargetPos;

        float turn = DeltaAngle(root.Rotation, EulerAngles);
        if (MathF.Abs(turn) > 0.1f)
        {
            float max = dt * TurnBackRate;
            root.Rotation += Math.Clamp(turn, -max, max);
        }
    }

    /// <summary>The shortest signed turn from one angle to another, in degrees.</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
