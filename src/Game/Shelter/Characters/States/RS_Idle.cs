/*
 * Alternates strolls and poses once the entry walk is over. OnEnter either starts that walk, whose
 * arrival step in RS_WorkPoint raises both flags, or raises them itself. OnStay then starts one
 * action per raised changeAnimation, and that action's end raises it again.
 */
using Engine;
using Game.Shelter.Defines;

namespace Game.Shelter;

/// <summary>Standing about at the work point: strolls (70 %) and idle poses (30 %) of 2 or 3 s each.</summary>
public sealed class RS_Idle : RS_WorkPoint
{
    public RS_Idle(RoleBehavior owner) : base(RoleState.Idle, owner) { }

    public override void OnEnter(object?[] args)
    {
        var workPos = WorkPos;
        if (workPos != null)
        {
            WalkToWorkPos(workPos);
            return;
        }
        beginState = true;
        changeAnimation = true;
        Play(RoleAnimation.ANIM_IDLEA);
    }

    public override void OnStay(object?[] args)
    {
        if (!beginState || !changeAnimation) return;
        changeTime = RandomSource.Range(2, 4);
        changeAnimation = false;
        // Rolls 3 to 9 stroll; the turn ends halfway through the walk.
        if (RandomSource.Range(0, 10) >= 3) Stroll(changeTime * 0.5f, changeTime);
        else Stand();
    }

    private void Stand()
    {
        int roll = RandomSource.Range(0, 10);
        Play(roll <= 2 ? RoleAnimation.ANIM_IDLEA : roll <= 5 ? RoleAnimation.ANIM_IDLEB : RoleAnimation.ANIM_IDLEC);
        PauseThenChange();
    }
}
