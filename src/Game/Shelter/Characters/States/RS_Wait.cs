/*
 * Places a recruit at the entry point, then runs it to the manager's current place in line over 6
 * s. A turn toward the door plays during the first second, and arrival picks one of two idle poses
 * evenly. Both tweens are held so that OnExit can stop them.
 */
using Engine;
using Engine.Tweening;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>Walking from the recruits' entry point to the next free place in the line at the door.</summary>
public sealed class RS_Wait : StateTemplate<RoleBehavior>
{
    public Tween? t1;
    public Tween? t2;

    public RS_Wait(RoleBehavior owner) : base((int)RoleState.Wait, owner) { }

    public override void OnEnter(object?[] args)
    {
        var manager = RoleManager.Instance;
        var trans = owner.mTrans;
        if (manager?.waitBeginTrans != null) trans.LocalPosition = manager.waitBeginTrans.Position;
        owner.roleAnimation?.PlayAnimation(RoleAnimation.ANIM_RUN);
        StopTweens();
        // Read after the move to the entry point: without a manager the character's own position
        // serves as place and door, so its heading stays unchanged.
        var place = manager?.curDoorPos ?? trans.Position;
        var door = manager?.doorTrans?.Position ?? place;
        t1 = trans.DOMove(place, 6f).OnComplete(() =>
            owner.roleAnimation?.PlayAnimation(RandomSource.Range(0, 10) <= 4 ? RoleAnimation.ANIM_IDLEA : RoleAnimation.ANIM_IDLEB));
        t2 = RoleWalk.FaceTo(trans, door, 1f);
    }

    public override void OnExit(object?[] args) => StopTweens();

    private void StopTweens()
    {
        t1?.Kill();
        t2?.Kill();
        t1 = null;
        t2 = null;
    }
}
