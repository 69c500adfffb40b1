using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shelter;

/// <summary>
/// One elevator cabin for one ride: grows into view at the origin stop, opens, waits for its
/// rider, closes, travels, opens at the target, hands the rider over and closes again. Every
/// step is a tween. Its depth is its x and z scale, since the shelter is seen from the front.
/// </summary>
public sealed class ElevatorAction : Component, IElevatorAction
{
    public const float GrowTime = 1f;
    public const float DoorTime = 2f;

    public Transform? doorTrans;
    public Transform? endTrans;
    public Vector3 beginPos;
    public Vector3 endPos;
    public int targetFloorIndex;
    public float doorScale = 1f;
    public float elevatorTime = 3f;
    public float elevatorSpeed = 3f;
    public float roleTime = 3f;
    public float roleSpeed = 1.5f;
    public Transform? roleTrans;

    float IElevatorAction.roleTime => roleTime;

    /// <summary>The cabin's depth scale: 0 out of view, 1 shown.</summary>
    public float Depth
    {
        get => Transform.LocalScale.Z;
        set
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(value, s.Y, value);
        }
    }

    public float DoorOpening
    {
        get => doorTrans?.LocalScale.Y ?? 0f;
        set
        {
            if (doorTrans == null) return;
            var s = doorTrans.LocalScale;
            doorTrans.LocalScale = new Vector3(s.X, value, s.Z);
        }
    }

    // A cabin rides again and again from the pool, so it keeps one tween per thing it animates and
    // restarts it, and a step's completion is a delegate made once: a ride allocates nothing.
    private FloatTween? _depth;
    private FloatTween? _door;
    private Vector3Tween? _travel;
    private Action? _opened, _landed, _closed, _arrived, _atTarget, _shrunk;
    private Action<SceneObject>? _openCallback;
    private Action<int, SceneObject>? _closeCallback;
    private Action? _shrinkDone;
    private SceneObject? _rider;

    public void OpenElevator(Vector3 begin, Vector3 end, int beginFloorIndex, int targetFloorIndex, Action<SceneObject> callback, SceneObject role)
    {
        Tweens.Kill(this);
        beginPos = begin;
        endPos = end;
        Transform.Position = begin;
        roleTrans = role.Transform;
        elevatorTime = elevatorSpeed * Math.Abs(beginFloorIndex - targetFloorIndex);
        roleTime = Vector3.Distance(role.Transform.Position, Transform.Position) * roleSpeed;
        this.targetFloorIndex = targetFloorIndex;
        doorScale = DoorOpening;
        _openCallback = callback;
        _rider = role;
        GrowTo(1f, _opened ??= Opened);
    }

    private void Opened() => DoorTo(0f, _landed ??= StoodOpen);

    private void StoodOpen() => _openCallback?.Invoke(_rider!);

    public void CloseElevator(Action<int, SceneObject> callback, SceneObject role)
    {
        _closeCallback = callback;
        _rider = role;
        DoorTo(doorScale, _closed ??= Closed);
    }

    private void Closed()
    {
        if (_travel == null) _travel = Tweens.To(() => Transform.Position, v => Transform.Position = v, endPos, elevatorTime).SetTarget(this).OnComplete(_arrived ??= Arrived);
        else _travel.Restart(endPos, elevatorTime);
    }

    private void Arrived() => DoorTo(0f, _atTarget ??= OpenedAtTarget);

    private void OpenedAtTarget()
    {
        _closeCallback?.Invoke(targetFloorIndex, _rider!);
        DoorTo(doorScale, null);
    }

    /// <summary>Shrinks out of view; <paramref name="done"/> runs when it is gone.</summary>
    public void Shrink(Action done)
    {
        _shrinkDone = done;
        GrowTo(0f, _shrunk ??= Shrunk);
    }

    private void Shrunk()
    {
        // The door may still be closing; the next ride reads its closed scale from it.
        Tweens.Kill(this);
        DoorOpening = doorScale;
        _openCallback = null;
        _closeCallback = null;
        _rider = null;
        var done = _shrinkDone;
        _shrinkDone = null;
        done?.Invoke();
    }

    private void GrowTo(float end, Action done)
    {
        if (_depth == null) _depth = Tweens.To(() => Depth, v => Depth = v, end, GrowTime).SetTarget(this);
        else _depth.Restart(end, GrowTime);
        _depth.OnComplete(done);
    }

    private void DoorTo(float end, Action? done)
    {
        if (_door == null) _door = Tweens.To(() => DoorOpening, v => DoorOpening = v, end, DoorTime).SetTarget(this);
        else _door.Restart(end, DoorTime);
        _door.OnComplete(done);
    }
}
