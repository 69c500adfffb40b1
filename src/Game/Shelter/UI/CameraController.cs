/*
 * Turns touch gestures into pans, zooms and taps for the shelter view. Awake prepares the
 * handlers, OnEnable subscribes the swipes and the simple tap, and both disabling and destroying
 * unsubscribe them. A swipe stores its start point in m_posTouchBegan, and each further swipe
 * event passes the distance from the last point to MoveCamera, which clamps the local position of
 * ItemOffset; zooming moves ItemZoom separately. A tap casts a ray for a role first and goes on to
 * the floor when no role takes it.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The shelter's camera rig: one finger pans the view along the stack of floors within limits,
/// and a tap opens what belongs to the character or floor under it.
/// </summary>
public sealed class CameraController : Singleton<CameraController>
{
    /// <summary>Length of the pick rays.</summary>
    public const float PickDistance = 50f;
    public const int LAYER_FLOOR = 8;
    public const int LAYER_ROLE = 9;
    /// <summary>
    /// A ray mask carries one bit per layer, so layer 9 becomes 512 and layer 8 becomes 256; the
    /// bare layer number would select other layers.
    /// </summary>
    public const int RoleMask = 1 << LAYER_ROLE;
    public const int FloorMask = 1 << LAYER_FLOOR;

    public Transform? ItemOffset;
    public Transform? ItemZoom;
    public float CameraZoomMin = -6f;
    public float CameraZoomMax = 2f;
    public float MoveSpeed = 1f;
    public float ZoomSpeed = 1f;
    /// <summary>x: lower pan limit with no floors; y: added to it per floor.</summary>
    public Vector2 baseOffset;
    /// <summary>Lower and upper limit of the pan's local y.</summary>
    public Vector2 clampX;
    /// <summary>Lower and upper limit of the pan's local z.</summary>
    public Vector2 clampZ;
    public Vector3 m_posTouchBegan;
    public Vector3 pos;
    public List<Action<Vector3>> m_onCameraMove = new();
    public Camera? mCam;
    public Camera? UICamera;
    public bool touchObj;

    private Action<Gesture>? _swipeStart, _swipe, _swipeEnd, _tap;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate leaves with its handler fields null, which OnEnable and Unsubscribe read as
        // nothing to attach or detach.
        if (IsDuplicate) return;
        mCam = Camera.Main;
        _swipeStart = On_SwipeStart;
        _swipe = On_Swipe;
        _swipeEnd = On_SwipeEnd;
        _tap = On_MySimpleTap;
    }

    protected override void OnEnable()
    {
        if (IsDuplicate || _tap == null) return;
        TouchGestures.SwipeStart += _swipeStart;
        TouchGestures.Swipe += _swipe;
        TouchGestures.SwipeEnd += _swipeEnd;
        TouchGestures.SimpleTap += _tap;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>
    /// Can run on disable and again on destroy; removing a handler that is already gone does
    /// nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (_tap == null) return;
        Log.Info("CameraController unsubscribes its gestures");
        TouchGestures.SwipeStart -= _swipeStart;
        TouchGestures.Swipe -= _swipe;
        TouchGestures.SwipeEnd -= _swipeEnd;
        TouchGestures.SimpleTap -= _tap;
    }

    /// <summary>Moves the lower pan limit for a stack of <paramref name="_curIndex"/> floors (a count, not an index).</summary>
    public void ReCalClampY(int _curIndex) => clampX.X = baseOffset.X + baseOffset.Y * _curIndex;

    public void On_SwipeStart(Gesture gesture)
    {
        if (gesture.TouchCount != 1) return;
        m_posTouchBegan = ScreenToWorldPoint(gesture.Position);
    }

    public void On_Swipe(Gesture gesture)
    {
        if (gesture.TouchCount != 1) return;
        pos = ScreenToWorldPoint(gesture.Position);
        MoveCamera(m_posTouchBegan - pos);
        // The anchor follows the finger, so each event pans by its own step: touch heights 100,
        // 110 and 125 give -10 and then -15, before MoveSpeed. Left at the start, it would add the
        // earlier steps again.
        m_posTouchBegan = pos;
    }

    public void On_SwipeEnd(Gesture gesture) { }

    public void On_MySimpleTap(Gesture gesture)
    {
        // An open dialog keeps taps from reaching the world behind it.
        if (ShelterSeams.Dialogs.DialogOpen) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam, gesture.Position, PickDistance, RoleMask);
        if (hit)
        {
            touchObj = true;
            var role = hit.Collider!.SceneObject.GetComponentInParent<Role>();
            // A role in Harvest, or a collider with no Role above it, does not take the tap;
            // touchObj is cleared and the floor under the same point gets its chance.
            if (role != null && role._localData.roleState != RoleState.Harvest)
            {
                role.TouchRole();
                return;
            }
            touchObj = false;
        }
        TouchFloor(gesture.Position);
    }

    public void TouchFloor(Vector2 _touchPos)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var hit = Physics2D.Raycast(cam, _touchPos, PickDistance, FloorMask);
        if (!hit) return;
        var floor = hit.Collider!.SceneObject.GetComponentInParent<Floor>();
        if (floor == null) return;
        floor.TouchFloor();
        touchObj = true;
    }

    /// <summary>The rig's own touch point: the canvas point (x, y) as (0, y, x), unprojected.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 posScreen) => new(0, posScreen.Y, posScreen.X);

    public void MoveCamera(Vector3 delta)
    {
        if (ItemOffset == null) return;
        var p = ItemOffset.LocalPosition + delta * MoveSpeed;
        // Math.Clamp throws when its minimum exceeds its maximum, and ReCalClampY can move the
        // lower limit past the upper. The range then shrinks to the lower limit, so limits of 5
        // and 3 hold y at 5.
        p.Y = Math.Clamp(p.Y, clampX.X, MathF.Max(clampX.X, clampX.Y));
        p.Z = Math.Clamp(p.Z, clampZ.X, MathF.Max(clampZ.X, clampZ.Y));
        // Panning leaves the local x as it was, whatever delta holds.
        p.X = ItemOffset.LocalPosition.X;
        ItemOffset.LocalPosition = p;
    }

    public void ZoomCamera(float delta)
    {
        if (ItemZoom == null) return;
        var p = ItemZoom.LocalPosition;
        // With ZoomSpeed at 1, a delta of 10 moves z by 0.2, and the default limits keep the
        // result between -6 and 2.
        p.Z = Math.Clamp(p.Z + ZoomSpeed * delta * PhysicsStep, CameraZoomMin, MathF.Max(CameraZoomMin, CameraZoomMax));
        ItemZoom.LocalPosition = p;
    }

    /// <summary>The fixed physics step the zoom speed is measured in.</summary>
    public const float PhysicsStep = 0.02f;

    public void On_PinchIn(Gesture gesture)
    {
        Log.Info("On_PinchIn");
        ZoomCamera(gesture.DeltaPinch);
    }

    public void On_PinchOut(Gesture gesture)
    {
        Log.Info("On_PinchOut");
        ZoomCamera(-gesture.DeltaPinch);
    }

    public void On_Pinch(Gesture gesture)
    {
        Log.Info("On_Pinch");
        ZoomCamera(-gesture.DeltaPinch);
    }

    public void On_PinchEnd(Gesture gesture) => Log.Info("On_PinchEnd");

    public void On_DragStart(Gesture gesture) => m_posTouchBegan = ScreenToWorldPoint(gesture.Position);

    public void On_Drag(Gesture gesture)
    {
        pos = ScreenToWorldPoint(gesture.Position);
        Log.Info("On_Drag " + m_posTouchBegan + " -> " + pos);
        MoveCamera(m_posTouchBegan - pos);
    }

    public void On_DragEnd(Gesture gesture) { }

    /// <summary>
    /// Writes zero without applying the limits; the next pan or zoom clamps from there.
    /// </summary>
    public void Reset()
    {
        if (ItemOffset != null) ItemOffset.LocalPosition = Vector3.Zero;
        if (ItemZoom != null) ItemZoom.LocalPosition = Vector3.Zero;
    }

    public bool IsPointerOverUIObject() => EventSystem.IsPointerOverWidget();
}
