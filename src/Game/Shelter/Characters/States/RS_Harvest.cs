using Engine;
using Engine.Tweening;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>Cheering on the spot while the floor's harvest waits for the player.</summary>
public sealed class RS_Harvest : StateTemplate<RoleBehavior>
{
    public float changeTime = 2f;
    public bool beginState;
    public bool changeAnimation;
    public Tween? t;

    // The cheers repeat for as long as the harvest waits: one pause is restarted, not made anew.
    private readonly Action _allowChange;
    private FloatTween? _pause;

    public RS_Harvest(RoleBehavior owner) : base((int)RoleState.Harvest, owner) => _allowChange = () => changeAnimation = true;

    public override void OnEnter(object?[] args)
    {
        beginState = true;
        changeAnimation = true;
    }

    public override void OnStay(object?[] args)
    {
        if (!beginState || !changeAnimation) return;
        changeTime = RandomSource.Range(2, 4);
        changeAnimation = false;
        owner.roleAnimation?.PlayAnimation(RandomSource.Range(0, 10) >= 5 ? RoleAnimation.ANIM_VICTORY : RoleAnimation.ANIM_JUMP);
        t = _pause = _pause == null ? DelayedCall.Start(changeTime, _allowChange) : DelayedCall.Restart(_pause, changeTime);
    }

    public override void OnExit(object?[] args)
    {
        Tweens.Kill(owner);
        t?.Kill();
        t = null;
        beginState = false;
        changeAnimation = false;
    }
}
