/*
 * Takes a character into a cabin in two stages. OnEnter checks its arguments, stores the character
 * and cabin, and starts a turn and a walk; the walk's completion runs Board, which parents the
 * character to the cabin and asks it to close and travel. The cabin then calls the floor manager's
 * OutElevator through the delegate from StepOut. Leaving the state kills the turn and walk and
 * forgets the pair.
 */
using Engine;
using Engine.Tweening;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>Walking into an elevator cabin, then riding in it; entered with [character object, cabin].</summary>
public sealed class RS_InElevator : StateTemplate<RoleBehavior>
{
    public Tween? t1;
    public Tween? t2;

    // A character rides many times: its walk in, its turns and the boarding step are made once and restarted.
    private readonly Action _board;
    private RotationTween? _face;
    private Vector3Tween? _walkIn;
    private RotationTween? _settle;
    private SceneObject? _role;
    private IElevatorAction? _cabin;
    private IFloorManager? _floors;
    private Action<int, SceneObject>? _outElevator;

    public RS_InElevator(RoleBehavior owner) : base((int)RoleState.InElevator, owner) => _board = Board;

    public override void OnEnter(object?[] args)
    {
        // Must come before the fields are set below, since it also clears _role and _cabin.
        StopTweens();
        var role = args.Length > 0 ? args[0] as SceneObject : null;
        var cabin = args.Length > 1 ? Cabin(args[1]) : null;
        if (role == null || cabin == null)
        {
            Log.Error("Character " + owner.SceneObject.Name + " entered the elevator state without a character and a cabin");
            return;
        }
        var trans = owner.mTrans;
        float roleTime = cabin.roleTime;
        var offset = ShelterSeams.Floors?.elevatorOffsetPos ?? default;
        _role = role;
        _cabin = cabin;
        // The turn takes half the walk, so a roleTime of 2 gives 1 s of turning.
        t1 = RoleWalk.FaceTo(ref _face, trans, cabin.Transform.Position, roleTime * 0.5f);
        t2 = RoleWalk.Move(ref _walkIn, trans, cabin.Transform.Position + offset, roleTime, _board);
    }

    private void Board()
    {
        var role = _role;
        var cabin = _cabin;
        // Emptied before boarding, so a second call finds nulls and returns without closing the
        // cabin again.
        _role = null;
        _cabin = null;
        if (role == null || cabin == null) return;
        var trans = owner.mTrans;
        // Read before the parent changes, so the turn below brings the character to this same
        // heading within the cabin.
        float heading = trans.LocalRotation;
        trans.SetParent(cabin.Transform, true);
        RoleWalk.Turn(ref _settle, trans, heading, cabin.roleTime);
        owner.roleAnimation?.PlayAnimation(RoleAnimation.ANIM_IDLEB);
        cabin.CloseElevator(StepOut(), role);
    }

    // The floor manager's step-out, bound once for the manager of the scene.
    private Action<int, SceneObject> StepOut()
    {
        var floors = ShelterSeams.Floors;
        if (floors == null) return static (_, _) => { };
        // Converting the method anew would allocate a delegate per ride, so it is rebuilt only
        // when the manager is a different object.
        if (!ReferenceEquals(floors, _floors) || _outElevator == null)
        {
            _floors = floors;
            _outElevator = floors.OutElevator;
        }
        return _outElevator;
    }

    private static IElevatorAction? Cabin(object? arg) => arg switch
    {
        IElevatorAction cabin => cabin,
        SceneObject obj => obj.GetComponent<IElevatorAction>(),
        _ => null,
    };

    public override void OnExit(object?[] args) => StopTweens();

    private void StopTweens()
    {
        t1?.Kill();
        t2?.Kill();
        t1 = null;
        t2 = null;
        _role = null;
        _cabin = null;
    }
}
