using Engine;
using Engine.Tweening;
using Game.Shelter.Defines;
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

    // The actions repeat every few seconds for as long as the character stays, so each state keeps
    // one tween per kind of action and restarts it, and a working shelter's frames allocate nothing.
    private readonly Action _allowChange;
    private readonly Action _arrive;
    private FloatTween? _pause;
    private Vector3Tween? _strollMove;
    private RotationTween? _strollTurn;
    private Vector3Tween? _walk;
    private RotationTween? _walkTurn;
    private RotationTween? _arriveTurn;

    protected RS_WorkPoint(RoleState id, RoleBehavior owner) : base((int)id, owner)
    {
        _allowChange = AllowChange;
        _arrive = Arrive;
    }

    protected Transform mTrans => owner.mTrans;

    protected Transform? WorkPos => owner.mRole?.workPos;

    protected void Play(int code) => owner.roleAnimation?.PlayAnimation(code);

    /// <summary>Runs to the work point; the arrival step follows the move.</summary>
    protected void WalkToWorkPos(Transform workPos)
    {
        Play(RoleAnimation.ANIM_RUN);
        var target = workPos.Position;
        float time = RoleWalk.WalkTime(mTrans, target);
        t1 = RoleWalk.FaceTo(ref _walkTurn, mTrans, target, time);
        t2 = RoleWalk.Move(ref _walk, mTrans, target, time, _arrive);
    }

    private void Arrive()
    {
        var workPos = WorkPos;
        if (workPos != null) RoleWalk.Turn(ref _arriveTurn, mTrans, workPos.LocalRotation, 0.3f);
        switch (owner.mRole?._localData.roleState)
        {
            case RoleState.Idle: Play(RoleAnimation.ANIM_IDLEA); break;
            case RoleState.Work: Play(RoleAnimation.ANIM_WORKER_HAMMER); break;
        }
        beginState = true;
        changeAnimation = true;
    }

    /// <summary>A pause of <see cref="changeTime"/> that lets the next action start.</summary>
    protected void PauseThenChange() =>
        t = _pause = _pause == null ? DelayedCall.Start(changeTime, _allowChange) : DelayedCall.Restart(_pause, changeTime);

    protected void AllowChange() => changeAnimation = true;

    /// <summary>
    /// A walk to a point near the work point, turning toward it on the way; the next action may
    /// start when the walk ends. Without a work point it only pauses.
    /// </summary>
    protected void Stroll(float turnTime, float walkTime)
    {
        var workPos = WorkPos;
        if (workPos == null)
        {
            PauseThenChange();
            return;
        }
        Play(RoleAnimation.ANIM_WALK);
        Stop(ref t1);
        Stop(ref t2);
        var target = workPos.Position + RoleWalk.StrollOffset();
        t1 = RoleWalk.FaceTo(ref _strollTurn, mTrans, target, turnTime);
        t2 = RoleWalk.Move(ref _strollMove, mTrans, target, walkTime, _allowChange);
    }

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
