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
        Tweens.To(() => Depth, v => Depth = v, 1f, GrowTime).SetTarget(this).OnComplete(() =>
            Tweens.To(() => DoorOpening, v => DoorOpening = v, 0f, DoorTime).SetTarget(this).OnComplete(() => callback(role)));
    }

    public void CloseElevator(Action<int, SceneObject> callback, SceneObject role)
    {
        Tweens.To(() => DoorOpening, v => DoorOpening = v, doorScale, DoorTime).SetTarget(this).OnComplete(() =>
            Tweens.To(() => Transform.Position, v => Transform.Position = v, endPos, elevatorTime).SetTarget(this).OnComplete(() =>
                Tweens.To(() => DoorOpening, v => DoorOpening = v, 0f, DoorTime).SetTarget(this).OnComplete(() =>
                {
                    callback(targetFloorIndex, role);
                    Tweens.To(() => DoorOpening, v => DoorOpening = v, doorScale, DoorTime).SetTarget(this);
                })));
    }

    /// <summary>Shrinks out of view; <paramref name="done"/> runs when it is gone.</summary>
    public void Shrink(Action done) =>
        Tweens.To(() => Depth, v => Depth = v, 0f, GrowTime).SetTarget(this).OnComplete(() =>
        {
            // The door may still be closing; the next ride reads its closed scale from it.
            Tweens.Kill(this);
            DoorOpening = doorScale;
            done();
        });
}
