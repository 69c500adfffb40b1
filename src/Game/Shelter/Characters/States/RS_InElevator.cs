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

    public RS_InElevator(RoleBehavior owner) : base((int)RoleState.InElevator, owner) { }

    public override void OnEnter(object?[] args)
    {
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
        t1 = RoleWalk.FaceTo(trans, cabin.Transform.Position, roleTime * 0.5f);
        t2 = trans.DOMove(cabin.Transform.Position + offset, roleTime).OnComplete(() => Board(role, cabin));
    }

    private void Board(SceneObject role, IElevatorAction cabin)
    {
        var trans = owner.mTrans;
        float heading = trans.LocalRotation;
        trans.SetParent(cabin.Transform, true);
        trans.DOLocalRotate(heading, cabin.roleTime);
        owner.roleAnimation?.PlayAnimation(RoleAnimation.ANIM_IDLEB);
        var floors = ShelterSeams.Floors;
        cabin.CloseElevator(floors != null ? floors.OutElevator : static (_, _) => { }, role);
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
    }
}
