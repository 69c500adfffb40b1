using Engine;
using Game.Shelter.Defines;

namespace Game.Shelter;

/// <summary>Working at the work point: two hammer actions and a 2 s stroll, a third each.</summary>
public sealed class RS_Work : RS_WorkPoint
{
    public RS_Work(RoleBehavior owner) : base(RoleState.Work, owner) { }

    public override void OnEnter(object?[] args)
    {
        var workPos = WorkPos;
        if (workPos != null)
        {
            WalkToWorkPos(workPos);
            return;
        }
        // A worker always has a work point; without one it stands where it is rather than fail.
        Log.Warning("Character " + owner.SceneObject.Name + " works without a work point");
        beginState = true;
        changeAnimation = true;
    }

    public override void OnStay(object?[] args)
    {
        if (!beginState || !changeAnimation) return;
        changeTime = RandomSource.Range(2, 4);
        changeAnimation = false;
        int roll = RandomSource.Range(0, 15);
        if (roll <= 4) Hammer(RoleAnimation.ANIM_WORKER_HAMMER);
        else if (roll <= 9) Hammer(RoleAnimation.ANIM_WORKER_HAMMER2);
        else Stroll(2f, 2f);
    }

    private void Hammer(int code)
    {
        Play(code);
        PauseThenChange();
    }
}
