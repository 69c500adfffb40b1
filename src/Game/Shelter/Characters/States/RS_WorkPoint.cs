using Engine;
using Engine.Tweening;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>
/// A state spent at the character's work point: it walks there on entry and, once arrived, picks
/// one timed action after another. Every tween it starts is held so that leaving the state stops it.
/// </summary>
public abstract class RS_WorkPoint : StateTemplate<RoleBehavior>
{
    public float changeTime = 2f;
    /// <summary>The entry walk is over.</summary>
    public bool beginState;
    /// <summary>The next action may start.</summary>
    public bool changeAnimation;
    public Tween? t;
    public Tween? t1;
    public Tween? t2;

    protected RS_WorkPoint(RoleState id, RoleBehavior owner) : base((int)id, owner) { }

    protected Transform mTrans => owner.mTrans;

    protected Transform? WorkPos => owner.mRole?.workPos;

    protected void Play(int code) => owner.roleAnimation?.PlayAnimation(code);

    /// <summary>Runs to the work point; the arrival step follows the move.</summary>
    protected void WalkToWorkPos(Transform workPos)
    {
        Play(RoleAnimation.ANIM_RUN);
        var target = workPos.Position;
        float time = RoleWalk.WalkTime(mTrans, target);
        t1 = RoleWalk.FaceTo(mTrans, target, time);
        t2 = mTrans.DOMove(target, time).OnComplete(Arrive);
    }

    private void Arrive()
    {
        var workPos = WorkPos;
        if (workPos != null) mTrans.DOLocalRotate(workPos.LocalRotation, 0.3f);
        switch (owner.mRole?._localData.roleState)
        {
            case RoleState.Idle: Play(RoleAnimation.ANIM_IDLEA); break;
            case RoleState.Work: Play(RoleAnimation.ANIM_WORKER_HAMMER); break;
        }
        beginState = true;
        changeAnimation = true;
    }

    /// <summary>A pause of <see cref="changeTime"/> that lets the next action start.</summary>
    protected void PauseThenChange() => t = DelayedCall.Start(changeTime, AllowChange);

    protected void AllowChange() => changeAnimation = true;

    protected static void Stop(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }

    public override void OnExit(object?[] args)
    {
        Stop(ref t);
        Stop(ref t1);
        Stop(ref t2);
        beginState = false;
        changeAnimation = false;
    }
}
